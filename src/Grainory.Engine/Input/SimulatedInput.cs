using System.Numerics;

namespace Grainory.Engine.Input;

/// <summary>Input driven by a test: each change shows at the next frame's input stage.</summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<Key> _polledKeys = [];
    private readonly Dictionary<Key, int> _quick = [];
    private readonly Dictionary<Key, int> _polledQuick = [];
    private Vector2 _position;
    private bool _held;
    private float _scroll;
    private int _clicks;
    private string _typed = "";

    public void Press(Vector2 screen) { _position = screen; _held = true; }
    public void Move(Vector2 screen) => _position = screen;
    public void Release() => _held = false;
    public void Release(Vector2 screen) { _position = screen; _held = false; }
    /// <summary>A press and release before the next poll, as a fast click gives the window.</summary>
    public void Click(Vector2 screen) { _position = screen; _clicks++; }
    public void Scroll(float delta) => _scroll += delta;
    public void KeyDown(Key key) => _keys.Add(key);
    public void KeyUp(Key key) => _keys.Remove(key);
    /// <summary>Presses and releases of a key before the next poll, as a fast typist gives the window.</summary>
    public void KeyPresses(Key key, int count) => _quick[key] = _quick.GetValueOrDefault(key) + count;
    /// <summary>Characters typed before the next poll, as the window's character queue gives them.</summary>
    public void Type(string text) => _typed += text;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public float ScrollDelta { get; private set; }
    public int ClicksWithinPoll { get; private set; }
    public string TypedText { get; private set; } = "";

    public void Poll()
    {
        PointerPosition = _position;
        PointerHeld = _held;
        ScrollDelta = _scroll;
        _scroll = 0f;
        ClicksWithinPoll = _clicks;
        _clicks = 0;
        TypedText = _typed;
        _typed = "";
        _polledKeys.Clear();
        _polledKeys.UnionWith(_keys);
        _polledQuick.Clear();
        foreach (var (key, n) in _quick) _polledQuick[key] = n;
        _quick.Clear();
    }

    public bool IsKeyHeld(Key key) => _polledKeys.Contains(key) || _polledQuick.ContainsKey(key);
    public int PressesWithinPoll(Key key) => _polledQuick.GetValueOrDefault(key);
}
