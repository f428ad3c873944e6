namespace Grainory.Kit;

/// <summary>A row of the debug panel: a labelled button or toggle.</summary>
public abstract record DebugRow(string Label);
public sealed record DebugButton(string Label, Action Action) : DebugRow(Label);
public sealed record DebugToggle(string Label, Func<bool> Get, Action<bool> Set) : DebugRow(Label);

/// <summary>The kit's developer panel (developer mode only); other code adds rows, the view lists them.</summary>
public sealed class DebugPanel
{
    private readonly List<DebugRow> _rows = [];
    private readonly bool _enabled;

    internal DebugPanel(bool developerMode) => _enabled = developerMode;

    public IReadOnlyList<DebugRow> Rows => _rows;
    public bool IsOpen { get; private set; }
    public event Action<bool>? OpenChanged;
    /// <summary>Set while the game draws the panel itself, so the kit's own window card stays away.</summary>
    public bool DrawnByGame { get; set; }

    public void AddButton(string label, Action action) => _rows.Add(new DebugButton(label, action));
    public void AddToggle(string label, Func<bool> get, Action<bool> set) => _rows.Add(new DebugToggle(label, get, set));

    /// <summary>Opens or closes the panel; outside developer mode it stays closed.</summary>
    public void Toggle() => SetOpen(!IsOpen);

    public void SetOpen(bool open)
    {
        open &= _enabled;
        if (open == IsOpen) return;
        IsOpen = open;
        OpenChanged?.Invoke(open);
    }

    /// <summary>Runs the button, or flips the toggle, with this label.</summary>
    public bool Press(string label)
    {
        switch (_rows.FirstOrDefault(r => r.Label == label))
        {
            case DebugButton b: b.Action(); return true;
            case DebugToggle t: t.Set(!t.Get()); return true;
            default: return false;
        }
    }
}
