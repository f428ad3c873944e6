/*
 * Gives the architecture tests one small type for each way a type can be used, such as a field,
 * base class, method body or attribute, and HighUsesLow for the opposite direction.
 */
namespace Grainory.Tests.Architecture.Fixtures;

// A lower folder's types, each reaching a higher folder's type in one way (see LayerRuleTests).

public class HighPiece
{
    public static int Count;
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class HighAttribute : Attribute;

public sealed class LowByField { public HighPiece? Piece; }

public sealed class LowByBase : HighPiece;

public static class LowByBody { public static object Make() => new HighPiece(); }

/// <summary>
/// The lambda's body is compiled into a nested type, so this use shows only when nested types are
/// examined too.
/// </summary>
public static class LowByLambda { public static readonly Func<int> Read = () => HighPiece.Count; }

public sealed class LowByGenericArgument { public readonly List<HighPiece[]> Pieces = []; }

[High]
public sealed class LowByAttribute;

public static class LowBySignature { public static void Take(HighPiece? piece) { } }

public sealed class HighUsesLow { public LowByField? Below; }
