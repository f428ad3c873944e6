namespace Orvane.Distribution;

/// <summary>
/// The offline guard. Until the guard itself is built it only keeps the in-game registration, so an
/// unconnected player simply plays on.
/// </summary>
public static class PlaneModeController
{
    private static (Action OnDisconnected, Action OnReconnected)? _inGame;

    static PlaneModeController() => global::Grainory.Engine.Engine.Created += _ => _inGame = null;

    public static bool HasInGameRegistration => _inGame is not null;

    public static void RegisterToInGameDisconnection(Action onDisconnected, Action onReconnected) =>
        _inGame = (onDisconnected, onReconnected);

    public static void UnregisterFromInGameDisconnection() => _inGame = null;
}
