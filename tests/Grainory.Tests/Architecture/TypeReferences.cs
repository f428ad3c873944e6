/*
 * Collects type uses by reflection, joining what the metadata declares with what the IL names. Of
 * sends each candidate through its local Add, which unwraps arrays and generics and keeps only
 * outermost types of the same assembly. BodyReferences walks the IL of one method and must step
 * over each operand by its exact size, because one wrong step would make it read operand bytes as
 * opcodes. Of looks at the given type alone, so a caller that wants the uses made by nested types
 * must pass those types as well.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Grainory.Tests.Architecture;

/// <summary>
/// Every type a compiled type uses: its base and interfaces, attributes, the types of its fields, properties,
/// events and method signatures, and the members its method bodies call or read (the tokens of the IL).
/// Nested and compiler-made types (lambdas, iterators, async state) count for the type that declares them.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode.Value gives, so two-byte opcodes, which start
    /// with 0xFE, have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The outermost type that declares <paramref name="type"/>, as a generic definition.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    /// <summary>The outermost types of <paramref name="type"/>'s assembly that <paramref name="type"/> uses.</summary>
    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to the definitions it is built from: List<HighPiece[]> gives HighPiece[],
        // then HighPiece, which is kept, while List<> itself is dropped because it belongs to
        // another assembly.
        void Add(Type? t)
        {
            if (t is null) return;
            // Arrays, by-ref types and pointers count as their element type.
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter) return;
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            if (t.Assembly == type.Assembly) found.Add(Outermost(t));
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var a in type.GetCustomAttributesData()) AddAttribute(a, Add);
        foreach (var f in type.GetFields(Declared))
        {
            Add(f.FieldType);
            foreach (var a in f.GetCustomAttributesData()) AddAttribute(a, Add);
        }
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var a in m.GetCustomAttributesData()) AddAttribute(a, Add);
            foreach (var used in BodyReferences(m)) Add(used);
        }
        // A type's uses of itself, or of types nested in the same outer type, all come down to
        // this one entry.
        found.Remove(Outermost(type));
        return found;
    }

    private static void AddAttribute(CustomAttributeData a, Action<Type?> add)
    {
        add(a.AttributeType);
        // A typeof(...) passed directly to an attribute's constructor is a use too.
        foreach (var arg in a.ConstructorArguments) if (arg.Value is Type t) add(t);
    }

    /// <summary>The types whose members or tokens the IL of <paramref name="method"/> names.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body.
        if (il is null) yield break;
        // Tokens inside generic code can refer to the type parameters of the type or method, so
        // ResolveMember needs both argument lists.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method is MethodInfo { IsGenericMethod: true } g ? g.GetGenericArguments() : null;
        var module = method.Module;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode: 0xFE followed by 0x01 becomes 0xFE01, cast to
            // short to match the table's keys.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, at);
                    var member = module.ResolveMember(token, typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member is not null)
                    {
                        // The declaring type counts even when the member's own type lies
                        // elsewhere, as when HighPiece.Count, an int, is read.
                        if (member.DeclaringType is { } owner) yield return owner;
                        switch (member)
                        {
                            case FieldInfo f: yield return f.FieldType; break;
                            case MethodInfo m:
                                yield return m.ReturnType;
                                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) yield return a;
                                break;
                        }
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets, so three
                    // targets take 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Operand bytes after the opcode; the default of 4 covers long branches, strings, signatures,
    /// 32-bit integers and single-precision floats.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>Whether the compiler made the type (closures, state machines, attribute stand-ins).</summary>
    public static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute), false)
        || type.Namespace is "Microsoft.CodeAnalysis" or "System.Runtime.CompilerServices";
}
