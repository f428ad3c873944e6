using Grainory.Engine;
using Grainory.Engine.Scenes;
using Grainory.Engine.Services;

namespace Tavelo.Internal;

/// <summary>The one place that starts scene loads; keeps the three held loads the boot scene starts.</summary>
public static class QvSceneManager
{
    // What lives for one run: a new engine starts with a new one.
    private sealed class State
    {
        public SceneLoadOperation? InitialisationLoad;
        public SceneLoadOperation? MenuLoad;
        public SceneLoadOperation? GameLoad;
    }

    private static State S => Service<State>.Get(static () => new State());

    public static SceneLoadOperation? _async0_to_1 { get => S.InitialisationLoad; private set => S.InitialisationLoad = value; }
    public static SceneLoadOperation? _async1_to_2 { get => S.MenuLoad; private set => S.MenuLoad = value; }
    public static SceneLoadOperation? _async2_to_3 { get => S.GameLoad; private set => S.GameLoad = value; }

    /// <summary>Starts a background load; the caller holds or allows its activation.</summary>
    public static SceneLoadOperation LoadSceneAsync(int num, LoadMode l) => GameEngine.Current.Scenes.LoadSceneAsync(num, l);

    /// <summary>Loads the scene in single mode at the end of this frame, without a background load.</summary>
    public static void LoadScene(int num) => GameEngine.Current.Scenes.LoadScene(num);

    /// <summary>Starts the held loads of scenes 1, 2 and 3, in that order.</summary>
    public static void StartBootLoads()
    {
        _async0_to_1 = Held(SceneIndex.Initialisation);
        _async1_to_2 = Held(SceneIndex.Menu);
        _async2_to_3 = Held(SceneIndex.Game);
    }

    private static SceneLoadOperation Held(int num)
    {
        var op = LoadSceneAsync(num, LoadMode.Single);
        op.AllowActivation = false;
        return op;
    }

    /// <summary>Lets a held load activate; nothing when there is none.</summary>
    public static void Release(SceneLoadOperation? op)
    {
        if (op is not null) op.AllowActivation = true;
    }
}
