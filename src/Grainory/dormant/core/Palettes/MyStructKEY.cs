namespace Tavelo.Internal;

/// <summary>An inspector aid: a colour key whose choices are the palette asset's keys.</summary>
public struct MyStructKEY
{
    public string key;

    /// <summary>The choice list for a key field: every key of the palette asset (empty without one).</summary>
    public static IReadOnlyList<string> FilteredEnum() => IColorManager.instance?.keys ?? [];
}
