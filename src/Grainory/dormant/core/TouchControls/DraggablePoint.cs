namespace Tavelo.Internal;

/// <summary>Marks a position field an editor may drag in the scene view; it carries no behaviour in the game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DraggablePoint : Attribute;
