using System.Numerics;
using System.Text;
using Grainory.Engine.Input;
using Raylib_cs;

namespace Grainory.Engine.Desktop;

/// <summary>
/// The window's mouse (left button) and keyboard, with the mouse position turned y-up; on X the server's own
/// press count adds the clicks too fast for the button state to show, and the window's key queue the keys, and its character queue the typed text.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly Dictionary<Key, KeyboardKey> Map = BuildMap();
    private readonly X11ButtonPresses? _presses = X11ButtonPresses.TryOpen();
    private readonly Dictionary<KeyboardKey, int> _pressedThisPoll = [];
    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public float ScrollDelta { get; private set; }
    public int ClicksWithinPoll { get; private set; }
    public string TypedText { get; private set; } = "";

    public void Poll()
    {
        var m = Raylib.GetMousePosition();
        PointerPosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        ScrollDelta = Raylib.GetMouseWheelMove();
        // The server reports presses anywhere on the screen: count those over the window.
        var presses = _presses?.TakePresses() ?? 0;
        var inside = m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
        ClicksWithinPoll = inside ? presses : 0;
        // The window's queue keeps keys pressed since the last frame, even those already let go.
        _pressedThisPoll.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            _pressedThisPoll[(KeyboardKey)k] = _pressedThisPoll.GetValueOrDefault((KeyboardKey)k) + 1;
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        TypedText = _typed.ToString();
    }

    public bool IsKeyHeld(Key key) => Map.TryGetValue(key, out var k) && (Raylib.IsKeyDown(k) || _pressedThisPoll.ContainsKey(k));

    public int PressesWithinPoll(Key key) => Map.TryGetValue(key, out var k) ? _pressedThisPoll.GetValueOrDefault(k) : 0;

    private static Dictionary<Key, KeyboardKey> BuildMap()
    {
        var map = new Dictionary<Key, KeyboardKey>
        {
            [Key.Escape] = KeyboardKey.Escape, [Key.Enter] = KeyboardKey.Enter, [Key.Space] = KeyboardKey.Space,
            [Key.Backspace] = KeyboardKey.Backspace, [Key.Tab] = KeyboardKey.Tab,
            [Key.LeftShift] = KeyboardKey.LeftShift, [Key.RightShift] = KeyboardKey.RightShift,
            [Key.LeftControl] = KeyboardKey.LeftControl, [Key.RightControl] = KeyboardKey.RightControl,
            [Key.Left] = KeyboardKey.Left, [Key.Right] = KeyboardKey.Right, [Key.Up] = KeyboardKey.Up, [Key.Down] = KeyboardKey.Down,
        };
        for (var i = 0; i < 12; i++) map[Key.F1 + i] = KeyboardKey.F1 + i;
        for (var i = 0; i < 10; i++) map[Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 26; i++) map[Key.A + i] = KeyboardKey.A + i;
        return map;
    }
}
