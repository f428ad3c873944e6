namespace Halcyra.UIFramework;

/// <summary>A popup layer has a background blocker and reacts to the back key and to taps on the blocker; a panel layer does neither.</summary>
public enum LayerType
{
    Panel = 0,
    Popup = 1,
}
