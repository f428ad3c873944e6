namespace Grainory.Engine.Assets;

/// <summary>
/// Shared data with a stable name (names take part in stored keys): settings, event channels, global
/// values, level lists, palettes. Loaded once per engine from <c>content/assets/NAME.json</c>, or made in code.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; internal set; } = "";

    /// <summary>Runs once the asset's fields are filled, when it is loaded or created.</summary>
    protected internal virtual void OnLoaded() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
