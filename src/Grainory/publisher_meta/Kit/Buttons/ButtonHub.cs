using Orvane.Utils;

namespace OrvanePackages.Tech.Buttons;

/// <summary>A named set of buttons shown together.</summary>
public class State
{
    public string name = "";
    public List<ButtonHandler?> buttonHandlers = [];
}

/// <summary>Shows one state of buttons at a time.</summary>
public class ButtonHub : Grainory.Engine.Scenes.Component
{
    public List<State> states = [];
    public State? curState;

    /// <summary>An unknown name leaves the shown state as it is.</summary>
    public virtual void Show(string stateName)
    {
        if (states.Count == 0 || states.FirstOrDefault(s => s.name == stateName) is not { } found) return;
        if (curState is not null) SetShown(curState, false);
        curState = found;
        SetShown(found, true);
    }

    public void Hide()
    {
        if (states.Count == 0) return;
        if (curState is not null) SetShown(curState, false);
        curState = null;
    }

    public void ShowRandom()
    {
        if (states.GetRandomValue() is { } state) Show(state.name);
    }

    public List<ButtonHandler> GetCurrentStateButtons() => curState?.buttonHandlers.OfType<ButtonHandler>().ToList() ?? [];

    private static void SetShown(State state, bool shown)
    {
        foreach (var handler in state.buttonHandlers)
            handler?.SceneObject.SetActive(shown);
    }
}
