/*
 * Holds the autopilot to reading the game, by reflection over its types and over the members its
 * code refers to. Violations walks the signatures and asks Allowed about each type; MayReach
 * judges each reference that MemberReferences finds in the code. The two complement each other: a
 * signature may take a plain object, and only the code shows what it is cast to. Small cheating
 * classes at the end are fed to both checks to prove that they can fail.
 */
using System.Reflection;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.Autopilot.Sight;
using Sirenwing.Game.Level;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Kits.Car;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Autopilot;

/// <summary>
/// The autopilot cannot change the game but through its controls: every type of its namespace (closures and
/// iterators included) keeps, takes and hands out only read-only views without setters, its controls, the road
/// planner's data and plain values. Only <see cref="PilotControls"/> holds the input it writes.
/// </summary>
public sealed class AutopilotReadOnlyTests
{
    private const string PilotNamespace = "Sirenwing.Game.Autopilot";
    /// <summary>
    /// Private members are included, so captured state in closures is seen. DeclaredOnly leaves out
    /// what a type inherits, which would otherwise count against each component of the pilot.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Matched by exact type in Allowed, so a further planner type has to be added here before the
    /// pilot may hold it.
    /// </summary>
    private static readonly Type[] PlannerData = [typeof(RoadGraph), typeof(RoutePlanner), typeof(Route), typeof(RoutePlan), typeof(TripSpeeds), typeof(TripEstimate)];

    [Fact]
    public void The_autopilot_s_types_hold_and_take_only_views_its_controls_and_plain_values()
    {
        // The runner is the host's loop that steps the game frame by frame; the pilot is everything else.
        var pilotTypes = typeof(Game.Autopilot.Autopilot).Assembly.GetTypes().Where(t => t.Namespace == PilotNamespace && t != typeof(AutopilotRunner)).ToArray();
        // Guards the scan itself: without these two, a filter that matched nothing, or missed the
        // closures, would pass with no violations. Nested types report the namespace of the type
        // around them, which is how closures get in.
        Assert.Contains(typeof(RoadDriver), pilotTypes);
        Assert.Contains(pilotTypes, t => t.Name.Contains("DisplayClass", StringComparison.Ordinal));
        var violations = pilotTypes.SelectMany(Violations).ToArray();
        Assert.True(violations.Length == 0, string.Join("\n", violations));
    }

    [Fact]
    public void The_views_it_is_given_have_no_setters()
    {
        var views = typeof(Game.Autopilot.Autopilot).Assembly.GetTypes().Where(t => t.Namespace == PilotNamespace && t.IsInterface).ToArray();
        // The full list is pinned, so a new view fails here until it is added. Sorting makes the
        // order of the reflection results irrelevant.
        Assert.Equal(["ICarView", "IJetView", "IPlayView", "ITargetView"], views.Select(v => v.Name).Order());
        Assert.Empty(views.SelectMany(Violations));
    }

    [Fact]
    public void The_sight_hands_the_pilot_nothing_but_views_and_plain_values()
    {
        var sightTypes = typeof(AutopilotSight).Assembly.GetTypes().Where(t => t.Namespace == typeof(AutopilotSight).Namespace);
        // A property counts unless its getter is private, so internal and protected ones are
        // checked too.
        var handedOut = sightTypes
            .SelectMany(t => t.GetProperties(Declared).Where(p => p.GetMethod is { IsPrivate: false }).Select(p => (t, p.Name, p.PropertyType)));
        // The owner passed on is a type of the sight, not PilotControls, so handing out an
        // InputState fails as well.
        Assert.Empty(handedOut.Where(m => !Allowed(m.PropertyType, m.t)).Select(m => $"{m.t.Name}.{m.Name}: {m.PropertyType.Name}"));
    }

    [Fact]
    public void The_autopilot_s_code_reaches_the_game_only_to_read_and_writes_only_through_its_controls()
    {
        var pilotTypes = typeof(Game.Autopilot.Autopilot).Assembly.GetTypes().Where(t => t.Namespace == PilotNamespace && t != typeof(AutopilotRunner)).ToArray();
        var references = pilotTypes.SelectMany(t => MemberReferences.Of(t).Select(r => (Type: t, Reference: r))).ToArray();
        // A known write that must be found. If the reference reader returned nothing, the check
        // below would pass on an empty list.
        Assert.Contains(references, r => r.Type == typeof(PilotControls) && r.Reference.Member.Name == nameof(InputState.SetAxis));
        var violations = references.Where(r => !MayReach(r.Type, r.Reference)).Select(r => Describe(r.Type, r.Reference)).Distinct().ToArray();
        Assert.True(violations.Length == 0, string.Join("\n", violations));
    }

    /// <summary>
    /// Enabled is declared on Component, so the first cheat is reported under that name and not
    /// under GamePlayManager. The third sets nothing: it fails because Scene is on no list.
    /// </summary>
    [Theory]
    [InlineData(typeof(CastsAViewBack), "Component::set_Enabled")]
    [InlineData(typeof(SetsTheClock), "Timer::set_TimeLeft")]
    [InlineData(typeof(LooksUpTheManager), "Scene::FindComponent")]
    public void Code_that_would_write_the_game_is_caught(Type cheat, string named) =>
        Assert.Contains(MemberReferences.Of(cheat).Where(r => !MayReach(cheat, r)), r => Describe(cheat, r).Contains(named, StringComparison.Ordinal));

    /// <summary>
    /// What the pilot's code may do outside its own types: the framework, the road planner and the level's data, the
    /// clock and the log, finding its sight; writing only into the input through its controls, and the autopilot
    /// switching itself off in the session when the player takes over.
    /// </summary>
    private static bool MayReach(Type from, MemberReferences.Reference reference)
    {
        var member = reference.Member;
        // A reference to a type is judged as that type, any other member by the type that declares
        // it.
        var owner = member as Type ?? member.DeclaringType!;
        // The dot in the prefix keeps out a namespace that merely begins with the word System.
        if (owner.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return true;
        // The pilot's own types, and the constant data the compiler keeps for its array initialisers.
        if (owner.Namespace == PilotNamespace || owner.Name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal)) return true;
        // Comes before the lists of readable types, so storing into a field of the planner's data
        // is refused although the planner may otherwise be used.
        if (reference.Instruction is "stfld" or "stsfld") return false;
        var name = member.Name;
        // A write is recognised by the set_ prefix of property setters; any other method passes as
        // a read and depends on the lists below.
        var reads = !name.StartsWith("set_", StringComparison.Ordinal);
        // The input and the session are settled before setters are refused, because each has a
        // permitted write: the input from PilotControls, and the session's Autopilot property from
        // the autopilot itself.
        if (owner == typeof(InputState)) return from == typeof(PilotControls);
        if (owner == typeof(GameSession)) return name == nameof(GameSession.Of) || (name == "set_Autopilot" && from == typeof(Game.Autopilot.Autopilot));
        // Setters of all remaining types end here, for example Timer::set_TimeLeft, before Timer's
        // own rule is reached.
        if (!reads) return false;
        if (owner.Namespace == typeof(RoadGraph).Namespace || owner.Namespace == typeof(Content.Layouts.LayoutLoader).Namespace) return true;
        if (owner == typeof(Clock) || owner == typeof(Log) || owner == typeof(KeyBindings) || owner == typeof(InputAction)) return true;
        if (owner == typeof(LevelActions) || owner == typeof(Kits.Controls.DrivingActions) || owner == typeof(AutopilotSight)) return true;
        if (owner == typeof(Timer)) return name == nameof(Timer.LimitFor);
        // The constructor is needed by types deriving from Component. GetComponent passes only
        // with AutopilotSight as its type argument; asking for another component would hand the
        // pilot a live game object.
        if (owner == typeof(Component))
            return name is ".ctor" or "get_Clock" or "get_Log" or "get_Runtime" or "get_Input"
                || (name == nameof(Component.GetComponent) && member is MethodInfo { IsGenericMethod: true } find && find.GetGenericArguments()[0] == typeof(AutopilotSight));
        // Refusal is the default, so a newly used game type fails the test until it is listed
        // above.
        return false;
    }

    /// <summary>
    /// The theory above searches for the "Owner::Member" piece, so keep that form. Type arguments
    /// follow the name and do not disturb the match.
    /// </summary>
    private static string Describe(Type from, MemberReferences.Reference reference)
    {
        var member = reference.Member;
        var owner = member as Type ?? member.DeclaringType!;
        var generic = member is MethodInfo { IsGenericMethod: true } m ? $"<{string.Join(", ", m.GetGenericArguments().Select(a => a.Name))}>" : "";
        return $"{from.Name}.{reference.From.Name}: {reference.Instruction} {owner.Name}::{member.Name}{generic}";
    }

    // Code that would change the game past the controls, however it came by the object.
    private static class CastsAViewBack
    {
        /// <summary>
        /// The signature is harmless, since a view is allowed; only the references in the body give
        /// the cast and the write away.
        /// </summary>
        public static void Stop(ICarView car) => ((GamePlayManager)(object)car).Enabled = false;
    }

    private static class SetsTheClock
    {
        /// <summary>
        /// Takes a plain object, which Allowed accepts, so this too is left for MayReach to catch.
        /// </summary>
        public static void MoreTime(object found) => ((Timer)found).TimeLeft = 999f;
    }

    private static class LooksUpTheManager
    {
        public static bool Finds(Scene scene) => scene.FindComponent<GamePlayManager>() is not null;
    }

    // Each of these would let a pilot reach the game past its controls.
    private sealed class HoldsTheManager(GamePlayManager gpm)
    {
        /// <summary>
        /// Being readonly does not help: the field cannot be reassigned, but the manager behind it
        /// can still be changed.
        /// </summary>
        public readonly GamePlayManager Gpm = gpm;
    }

    private sealed class HoldsTheCar(CarController car)
    {
        /// <summary>
        /// The parameter is used in a member and so is kept in a private field; both the field and
        /// the constructor parameter are reported.
        /// </summary>
        public float Speed => car.ForwardSpeed;
    }

    private sealed class TakesThePhysics(PhysicsWorld physics)
    {
        public int Bodies => physics.GetHashCode();
    }

    private sealed class HoldsATransform
    {
        public Transform? Target { get; set; }
    }

    private sealed class HoldsTheInput(InputState input)
    {
        public readonly InputState Input = input;
    }

    private interface IViewWithASetter
    {
        /// <summary>
        /// A float is an allowed type, so only the rule about setters on interfaces can catch this
        /// one.
        /// </summary>
        float Speed { get; set; }
    }

    private sealed class HoldsViewsAsLists
    {
        /// <summary>
        /// This list passes, as both the container and its element are allowed. The dictionary
        /// below fails on its container before its arguments are looked at.
        /// </summary>
        public List<ICarView> Cars = [];
        public Dictionary<int, CarController> Live = [];
    }

    [Theory]
    [InlineData(typeof(HoldsTheManager), "GamePlayManager")]
    [InlineData(typeof(HoldsTheCar), "CarController")]
    [InlineData(typeof(TakesThePhysics), "PhysicsWorld")]
    [InlineData(typeof(HoldsATransform), "Transform")]
    [InlineData(typeof(HoldsTheInput), "InputState")]
    [InlineData(typeof(IViewWithASetter), "setter")]
    [InlineData(typeof(HoldsViewsAsLists), "Dictionary")]
    public void A_type_that_could_write_the_game_is_caught(Type cheat, string named) =>
        Assert.Contains(Violations(cheat), v => v.Contains(named, StringComparison.Ordinal));

    private static IEnumerable<string> Violations(Type type)
    {
        // Setters matter only on interfaces, the views; a pilot class may have settable properties
        // as long as their types are allowed.
        if (type.IsInterface)
            foreach (var p in type.GetProperties().Where(p => p.SetMethod is not null))
                yield return $"{type.Name}.{p.Name} has a setter";
        // Accessors are special-name methods and are skipped, since their types are already
        // covered by the properties. Each remaining method contributes its parameters and,
        // appended last, its return type.
        var members = type.GetFields(Declared).Select(f => (What: $"field {f.Name}", Type: f.FieldType))
            .Concat(type.GetProperties(Declared).Select(p => (What: $"property {p.Name}", Type: p.PropertyType)))
            .Concat(type.GetConstructors(Declared).SelectMany(c => c.GetParameters()).Select(p => (What: $"constructor parameter {p.Name}", Type: p.ParameterType)))
            .Concat(type.GetMethods(Declared).Where(m => !m.IsSpecialName).SelectMany(m => m.GetParameters().Select(p => (What: $"{m.Name}({p.Name})", Type: p.ParameterType))
                .Append((What: $"{m.Name}()", Type: m.ReturnType))));
        foreach (var (what, memberType) in members)
            if (!Allowed(memberType, type)) yield return $"{type.Name}: {what} is a {Describe(memberType)}";
    }

    /// <summary>
    /// The owner travels through every recursive call because the answer for InputState depends on
    /// who holds it, even inside an array or a list.
    /// </summary>
    private static bool Allowed(Type type, Type owner)
    {
        if (type.IsByRef || type.IsPointer) return Allowed(type.GetElementType()!, owner);
        if (type.IsArray) return Allowed(type.GetElementType()!, owner);
        // Plain object is accepted here; what is done with it shows in the code that MayReach
        // judges.
        if (type.IsGenericParameter || type.IsPrimitive || type.IsEnum || type == typeof(void) || type == typeof(string) || type == typeof(object)) return true;
        if (type.Namespace == "System.Numerics") return true;
        if (type == typeof(InputState)) return owner == typeof(PilotControls);
        // The names of what the controls press: immutable.
        if (type == typeof(InputAction)) return true;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Tuples and Func are matched by name because each number of type arguments has its
            // own definition. Generic types are decided here for good: List<ICarView> passes,
            // List<CarController> fails on its argument, and none falls through to the namespace
            // rules below.
            var container = definition.Namespace is "System" or "System.Collections.Generic" && (definition.Name.StartsWith("ValueTuple", StringComparison.Ordinal)
                || definition.Name.StartsWith("Func", StringComparison.Ordinal) || definition == typeof(Nullable<>) || definition == typeof(List<>)
                || definition == typeof(HashSet<>) || definition == typeof(IEnumerable<>) || definition == typeof(IEnumerator<>)
                || definition == typeof(IReadOnlyList<>) || definition == typeof(ReadOnlySpan<>));
            return container && type.GetGenericArguments().All(a => Allowed(a, owner));
        }
        if (type.Namespace == PilotNamespace) return true;
        if (PlannerData.Contains(type)) return true;
        // Reads as any value type of System, or Type, or StringBuilder, since && binds tighter
        // than ||.
        return type.Namespace == "System" && type.IsValueType || type == typeof(Type) || type == typeof(System.Text.StringBuilder);
    }

    /// <summary>
    /// Recurses into type arguments, so the rejected dictionary reads Dictionary`2&lt;Int32,
    /// CarController&gt; and shows which part is at fault.
    /// </summary>
    private static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;
}
