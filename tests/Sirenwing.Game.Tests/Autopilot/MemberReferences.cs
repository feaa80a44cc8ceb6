/*
 * Finds what a type's code refers to by decoding the raw IL of its own methods and constructors.
 * Of gathers the bodies, Read steps through one body opcode by opcode, and OperandSize tells Read
 * how far to jump to the next opcode. Nothing is read until the caller enumerates, and repeated
 * references are yielded again each time.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Sirenwing.Game.Tests.Autopilot;

/// <summary>The fields, methods and types a type's compiled code refers to, read from its methods' IL.</summary>
internal static class MemberReferences
{
    /// <summary>One reference: what the code does with it (the IL instruction) and the member or type it names.</summary>
    public readonly record struct Reference(string Instruction, MemberInfo Member, MethodBase From);

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> Instructions = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    public static IEnumerable<Reference> Of(Type type)
    {
        var methods = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
        // Abstract and extern methods have no IL body, so the pattern skips them.
        foreach (var method in methods)
            if (method.GetMethodBody()?.GetILAsByteArray() is { } il)
                foreach (var reference in Read(method, il)) yield return reference;
    }

    private static IEnumerable<Reference> Read(MethodBase method, byte[] il)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var twoBytes = il[at] == 0xFE;
            // Two-byte opcodes start with 0xFE and are keyed by a signed short: bytes FE 01 become
            // 0xFE01, which is -511.
            var instruction = Instructions[twoBytes ? unchecked((short)(0xFE00 | il[at + 1])) : il[at]];
            at += twoBytes ? 2 : 1;
            if (instruction.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                // Tokens inside generic code can name type parameters, which resolve only with the
                // owner's and method's generic arguments.
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is not null) yield return new Reference(instruction.Name!, member, method);
            }
            at += OperandSize(instruction, il, at);
        }
    }

    /// <summary>
    /// A wrong size would make Read take operand bytes for opcodes. A switch holds a count and then
    /// that many 4-byte offsets, so three targets take 4 + 12 = 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode instruction, byte[] il, int at) => instruction.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
