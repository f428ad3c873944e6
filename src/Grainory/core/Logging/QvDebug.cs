using Grainory.Engine;

/// <summary>Bare information lines, written only in development runs.</summary>
public static class QvDebug
{
    public static void Log(string s)
    {
        if (GameEngine.CurrentOrNull?.Application.DeveloperMode != true) return;
        global::Grainory.Engine.Logging.Log.Info(s);
    }
}
