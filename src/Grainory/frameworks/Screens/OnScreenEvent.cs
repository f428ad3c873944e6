namespace Halcyra.UIFramework;

/// <summary>The life events of a screen; also the index into the frame's listener arrays.</summary>
public enum OnScreenEvent
{
    Created = 0,
    Opening = 1,
    Opened = 2,
    Closing = 3,
    Closed = 4,
    Destoryed = 5,
    /// <summary>Count of the events; never raised.</summary>
    MAX = 6,
}
