using System.Numerics;

namespace Grainory.Engine.Input;

/// <summary>
/// Reads the input source at the start of every frame: keyboard and pointer state, and the touch gestures of
/// finger 0 (the mouse). Per frame, in this order: <see cref="FingerStart"/> when a touch begins,
/// <see cref="FingerDown"/> every frame it is held (its first frame too), and on release <see cref="FingerUp"/>,
/// <see cref="AnyFingerUp"/>, then <see cref="FingerTap"/> for a short touch that hardly moved or
/// <see cref="FingerSwipe"/> for a short one that moved far. With <see cref="IgnoreStartedOverUi"/> set, a
/// touch that starts where <see cref="IsOverUi"/> says the interface is raises only <see cref="AnyFingerStart"/> and
/// <see cref="AnyFingerUp"/>.
/// </summary>
public sealed class InputModule : EngineModule
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly Dictionary<Key, int> _pressCounts = [];
    private readonly Finger _mouse = new(0);
    private bool _wasHeld;
    private bool _clickPending;
    private object? _keyboardFocus;
    private bool _focusReleasedThisFrame;

    public override int Order => -1000;

    public IInputSource Source { get; set; } = new NoInputSource();

    public TouchEvent FingerStart { get; } = new(nameof(FingerStart));
    /// <summary>Every touch start, over the interface or not, after <see cref="FingerStart"/>.</summary>
    public TouchEvent AnyFingerStart { get; } = new(nameof(AnyFingerStart));
    public TouchEvent FingerDown { get; } = new(nameof(FingerDown));
    public TouchEvent FingerUp { get; } = new(nameof(FingerUp));
    public TouchEvent AnyFingerUp { get; } = new(nameof(AnyFingerUp));
    public TouchEvent FingerTap { get; } = new(nameof(FingerTap));
    public TouchEvent FingerSwipe { get; } = new(nameof(FingerSwipe));

    public bool IgnoreStartedOverUi { get; set; } = true;
    /// <summary>The interface's hit test at a screen point; supplied by the UI layer.</summary>
    public Func<Vector2, bool>? IsOverUi { get; set; }

    /// <summary>Longest touch, in real seconds, that still counts as a tap or a swipe.</summary>
    public float TapMaxSeconds { get; set; } = 0.25f;
    public float SwipeMaxSeconds { get; set; } = 0.5f;
    /// <summary>Most pixels a tap may move; a swipe moves at least <see cref="SwipeMinDistance"/>.</summary>
    public float TapMaxDistance { get; set; } = 20f;
    public float SwipeMinDistance { get; set; } = 50f;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; private set; }
    /// <summary>The fingers touching now (at most the mouse).</summary>
    public IReadOnlyList<Finger> Fingers => _mouse.IsDown ? [_mouse] : [];

    /// <summary>Characters typed since the last frame, in order.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>
    /// The text field that takes the keyboard, if any: while one does, the key queries below answer false for
    /// everyone else, so typing a name neither closes a screen nor fires a shortcut. The frame it lets go stays
    /// quiet too: the Enter or Escape that ended the edit is not seen again by whoever reads the keys after it.
    /// </summary>
    public object? KeyboardFocus
    {
        get => _keyboardFocus;
        set
        {
            if (_keyboardFocus is not null && value is null) _focusReleasedThisFrame = true;
            _keyboardFocus = value;
        }
    }

    private bool KeysFree => _keyboardFocus is null && !_focusReleasedThisFrame;

    public bool IsKeyHeld(Key key) => KeysFree && _held.Contains(key);
    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => KeysFree && _pressed.Contains(key);
    public bool WasKeyReleased(Key key) => KeysFree && _released.Contains(key);

    /// <summary>The key state whoever holds the keyboard.</summary>
    internal bool IsKeyHeldByFocus(Key key) => _held.Contains(key);
    internal bool WasKeyPressedByFocus(Key key) => _pressed.Contains(key);
    /// <summary>How often the key went down this frame, counting presses too quick for the state to show.</summary>
    internal int KeyPressesByFocus(Key key) => _pressCounts.GetValueOrDefault(key);

    protected internal override void ProcessInput()
    {
        Source.Poll();
        _focusReleasedThisFrame = false;
        ReadKeys();
        TypedText = Source.TypedText;
        PointerPosition = Source.PointerPosition;
        PointerHeld = Source.PointerHeld || ReplayClick();
        PointerPressed = PointerHeld && !_wasHeld;
        PointerReleased = !PointerHeld && _wasHeld;
        ScrollDelta = Source.ScrollDelta;
        _wasHeld = PointerHeld;
        UpdateMouseFinger();
    }

    /// <summary>
    /// A click that went down and up between two polls is held for this one frame and released at the next,
    /// so the touch layer and the interface see its press and its release like any other.
    /// </summary>
    private bool ReplayClick()
    {
        if (_clickPending) { _clickPending = false; return false; }
        if (_wasHeld || Source.ClicksWithinPoll <= 0) return false;
        _clickPending = true;
        return true;
    }

    private void ReadKeys()
    {
        _pressed.Clear();
        _released.Clear();
        _pressCounts.Clear();
        foreach (var key in AllKeys)
        {
            var now = Source.IsKeyHeld(key);
            if (now && _held.Add(key)) _pressed.Add(key);
            else if (!now && _held.Remove(key)) _released.Add(key);
            var presses = Math.Max(Source.PressesWithinPoll(key), _pressed.Contains(key) ? 1 : 0);
            if (presses > 0) _pressCounts[key] = presses;
        }
    }

    private void UpdateMouseFinger()
    {
        var f = _mouse;
        var rethrow = Engine.RethrowHookErrors;
        if (PointerPressed)
        {
            f.IsDown = true;
            f.Age = 0f;
            f.StartScreenPosition = f.LastScreenPosition = f.ScreenPosition = PointerPosition;
            f.StartedOverUi = IsOverUi?.Invoke(PointerPosition) ?? false;
            if (!Ignored(f)) FingerStart.Raise(f, rethrow);
            AnyFingerStart.Raise(f, rethrow);
        }
        else if (f.IsDown)
        {
            f.Age += Engine.Time.UnscaledDeltaTime;
            f.LastScreenPosition = f.ScreenPosition;
            f.ScreenPosition = PointerPosition;
        }
        else return;

        if (PointerHeld)
        {
            if (!Ignored(f)) FingerDown.Raise(f, rethrow);
            return;
        }

        f.IsDown = false;
        var ignored = Ignored(f);
        if (!ignored) FingerUp.Raise(f, rethrow);
        AnyFingerUp.Raise(f, rethrow);
        if (ignored) return;
        var moved = f.SwipeScreenDelta.Length();
        if (f.Age <= TapMaxSeconds && moved <= TapMaxDistance) FingerTap.Raise(f, rethrow);
        else if (f.Age <= SwipeMaxSeconds && moved >= SwipeMinDistance) FingerSwipe.Raise(f, rethrow);
    }

    private bool Ignored(Finger f) => IgnoreStartedOverUi && f.StartedOverUi;
}
