namespace Orvane.Visual.UI.Button;

/// <summary>A set of the second family's buttons shown together.</summary>
public abstract class AbstractButtonHubState
{
    public List<ButtonHandler?> buttonHandlers = [];

    public void SetShown(bool shown)
    {
        foreach (var handler in buttonHandlers)
            handler?.SceneObject.SetActive(shown);
    }
}

/// <summary>A named set of buttons.</summary>
public class ButtonHubState : AbstractButtonHubState
{
    public string name = "";
    public string StateName => name;
}

/// <summary>Shows one state of buttons at a time; showing the state already shown changes nothing.</summary>
public abstract class AbstractButtonHub<TState> : Grainory.Engine.Scenes.Component where TState : ButtonHubState
{
    public List<TState> states = [];
    public TState? curState;

    public void Show(string stateName)
    {
        if (states.Count == 0 || states.FirstOrDefault(s => s.StateName == stateName) is not { } found || found == curState) return;
        curState?.SetShown(false);
        curState = found;
        found.SetShown(true);
    }

    public void Hide()
    {
        if (states.Count == 0) return;
        curState?.SetShown(false);
        curState = null;
    }

    public List<ButtonHandler> GetCurrentStateButtons() => curState?.buttonHandlers.OfType<ButtonHandler>().ToList() ?? [];
}

/// <summary>The hub of named states.</summary>
public class ButtonHub : AbstractButtonHub<ButtonHubState>;
