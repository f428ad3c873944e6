namespace Tavelo.Internal;

/// <summary>Sorting layers of renderers; drawn lines sort in "Line".</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Line = "Line";
}
