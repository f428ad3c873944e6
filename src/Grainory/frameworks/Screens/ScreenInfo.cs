namespace Halcyra.UIFramework;

/// <summary>One screen class of a layer: its template (by name) and how the layer treats it.</summary>
public sealed class ScreenInfo
{
    /// <summary>Name of a template registered with <see cref="ScreenTemplates"/>; none leaves the entry empty.</summary>
    public string? Template { get; set; }
    /// <summary>Made at the first open instead of when the entry is added.</summary>
    public bool LoadOnDemand { get; set; }
    /// <summary>Destroyed after each close and made again at the next open.</summary>
    public bool DestroyOnClose { get; set; }
    /// <summary>The back key closes it when it is the top screen of the topmost popup layer that shows anything.</summary>
    public bool CloseWithEscape { get; set; }
    /// <summary>A tap on the popup blocker closes it when it is the layer's last child.</summary>
    public bool CloseWithBgClick { get; set; }

    /// <summary>Empties the entry (no template, all flags off).</summary>
    public void Clear()
    {
        Template = null;
        LoadOnDemand = DestroyOnClose = CloseWithEscape = CloseWithBgClick = false;
    }
}
