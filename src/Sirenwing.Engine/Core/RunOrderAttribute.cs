using System.Diagnostics.CodeAnalysis;

namespace Sirenwing.Engine;

/// <summary>
/// Orders a component type's hooks within each phase: lower runs first; the default is 0.
/// A scene uses it to make one controller set up before another (the level controller before the layout).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Adding the marked component also adds the named component to the same object if it has none.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class RequiresComponentAttribute([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type required) : Attribute
{
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    public Type Required { get; } = required;
}
