using Grainory.Engine;

namespace Tavelo.Internal;

/// <summary>What the screen's safe area leaves out.</summary>
public static class ScreenSafeArea
{
    /// <summary>Whether the top of the safe area (its y plus its height, from the bottom) lies below the screen's height.</summary>
    public static bool HasBottomInset()
    {
        var app = GameEngine.Current.Application;
        return app.SafeArea.Y + app.SafeArea.Height < app.ScreenHeight;
    }
}
