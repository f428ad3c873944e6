namespace Halcyra.UIFramework;

/// <summary>Where a screen is in its life cycle. A new screen is <see cref="Closed"/>, not the zero value.</summary>
public enum ScreenState
{
    Opening = 0,
    Opened = 1,
    Closing = 2,
    Closed = 3,
}
