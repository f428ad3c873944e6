/*
 * Drives a text field through simulated pointer and keyboard input and checks its value, focus,
 * events and caret. The constructor builds the field with its label, placeholder and caret and
 * records the events in one list, so that their order can be asserted. Input is queued on the
 * simulated source and takes effect only when the engine steps, so the helpers pair each action
 * with one or more frames of 1/60 s. A small probe component at the end lets a test run code
 * inside the frame, as game code would.
 */
using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class UiTextFieldTests : IDisposable
{
    // The window matches the reference resolution, so canvas units are window pixels.
    private readonly UiTestScene _ui = new();
    private readonly SimulatedInput _keys = new();
    private readonly InputModule _input;
    private readonly TextField _field;
    private readonly Text _label;
    private readonly Text _placeholder;
    private readonly Image _caret;
    private readonly List<string> _heard = [];
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// The field is 100 high around y 960, so it spans 910 to 1010 and this point misses it,
    /// landing on the backdrop alone.
    /// </summary>
    private static readonly Vector2 Outside = new(540, 200);

    public UiTextFieldTests()
    {
        _input = _ui.Engine.Module<InputModule>();
        _input.Source = _keys;
        _ui.Block("Backdrop", size: new Vector2(1080, 1920));
        var box = _ui.Block("Name field", size: new Vector2(600, 100));
        _field = box.AddComponent<TextField>();
        _label = UI.Ui.Create<Text>("Text", box.Transform);
        _label.RectTransform().Stretch();
        _label.FontSize = 40;
        _label.Alignment = TextAnchor.MiddleLeft;
        // The label and the caret lie over the field's box; they are kept out of raycasts so that
        // they do not take the press meant for it.
        _label.RaycastTarget = false;
        _placeholder = UI.Ui.Create<Text>("Placeholder", box.Transform);
        _placeholder.Value = "Your name";
        _caret = UI.Ui.Create<Image>("Caret", _label.Transform);
        _caret.RaycastTarget = false;
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.Caret = _caret;
        _field.MaxLength = 8;
        _field.OnValueChanged.AddListener(v => _heard.Add("changed " + v));
        _field.OnSubmit.AddListener(v => _heard.Add("submit " + v));
        _field.OnEndEdit.AddListener(v => _heard.Add("end " + v));
        // One frame runs before any test body, so the tests start from a field that has already
        // been stepped once.
        Frame();
    }

    public void Dispose() => _ui.Dispose();

    private void Frame() => _ui.Engine.Step(1 / 60f);
    private void Frames(int n) { for (var i = 0; i < n; i++) Frame(); }
    /// <summary>
    /// Press and release fall in separate frames, so the engine sees the button down before it sees
    /// it up.
    /// </summary>
    private void Click(Vector2 at) { _keys.Press(at); Frame(); _keys.Release(); Frame(); }
    private void Type(string text) { _keys.Type(text); Frame(); }
    private void Tap(Key key) { _keys.KeyDown(key); Frame(); _keys.KeyUp(key); Frame(); }

    [Fact]
    public void A_click_focuses_the_field_which_takes_typed_characters_up_to_its_limit_and_submits_on_enter()
    {
        // Without focus, typed text must not reach the field and the placeholder stays visible.
        Type("ignored");
        Assert.Equal("", _field.Value);
        Assert.True(_placeholder.SceneObject.ActiveSelf);

        Click(Centre);
        Assert.True(_field.IsFocused);
        Assert.False(_placeholder.SceneObject.ActiveSelf);
        // The tab and the bell character are dropped, while the space is kept: eight characters go
        // in and "Abc d" comes out.
        Type("Ab\tc\u0007 d");
        Assert.Equal("Abc d", _field.Value);
        Assert.Equal("Abc d", _label.Value);
        // Five characters are already there and the limit is 8, so only "efg" of the six typed
        // ones fits.
        Type("efghij");
        Assert.Equal("Abc defg", _field.Value);
        Tap(Key.Backspace);
        Assert.Equal("Abc def", _field.Value);

        Tap(Key.Enter);
        Assert.False(_field.IsFocused);
        Assert.Null(_input.KeyboardFocus);
        // A batch typed in one frame raises a single change event, and Enter raises submit before
        // end. The text typed before the click and after Enter leaves no entry.
        Assert.Equal(["changed Abc d", "changed Abc defg", "changed Abc def", "submit Abc def", "end Abc def"], _heard);
        Type("x");
        Assert.Equal("Abc def", _field.Value);
    }

    [Fact]
    public void Escape_puts_back_the_text_of_the_focus_and_a_press_elsewhere_keeps_the_edit()
    {
        _field.SetValueWithoutNotify("Kim");
        Click(Centre);
        Type("ber");
        // The field held "Kimber" at this point. Escape returns to the value it had when focus
        // began, and the end event carries that restored text.
        Tap(Key.Escape);
        Assert.Equal("Kim", _field.Value);
        Assert.False(_field.IsFocused);
        Assert.Equal("end Kim", _heard[^1]);

        Click(Centre);
        Type("a");
        Click(Outside);
        Assert.False(_field.IsFocused);
        Assert.Equal("Kima", _field.Value);
        Assert.DoesNotContain(_heard, h => h.StartsWith("submit"));
    }

    [Fact]
    public void While_focused_the_keys_are_hidden_from_the_rest_of_the_game()
    {
        var escapes = 0;
        var reader = _ui.Block("Shortcut reader");
        // The reader sits at the centre, right over the field, and would otherwise be in the way
        // of the click.
        reader.RaycastTarget = false;
        reader.AddComponent<FrameProbe>().OnEachFrame = () =>
        {
            if (_input.WasKeyPressed(Key.Escape) || _input.IsKeyHeld(Key.C)) escapes++;
        };
        Click(Centre);
        _keys.KeyDown(Key.C);
        Type("c");
        _keys.KeyUp(Key.C);
        // The Escape that ends the focus must be hidden as well, in the very frame it is pressed;
        // only the next one, with no field focused, reaches the reader.
        Tap(Key.Escape);
        Assert.Equal(0, escapes);
        Tap(Key.Escape);
        Assert.Equal(1, escapes);
    }

    [Fact]
    public void A_held_backspace_removes_one_character_then_repeats_after_a_delay()
    {
        Click(Centre);
        Type("abcdefgh");
        _keys.KeyDown(Key.Backspace);
        Frame();
        Assert.Equal("abcdefg", _field.Value);
        Frames(26); // 0.43 s: still within the delay
        Assert.Equal("abcdefg", _field.Value);
        // The repeat starts between 26 and 28 frames after the first removal, that is between 0.43
        // and 0.47 s.
        Frames(2);
        Assert.Equal("abcdef", _field.Value);
        // Six frames are 0.1 s, enough for two repeats: "abcdef" becomes "abcd".
        Frames(6); // one more every 0.05 s
        Assert.Equal("abcd", _field.Value);
        _keys.KeyUp(Key.Backspace);
        Frames(30);
        Assert.Equal("abcd", _field.Value);
    }

    [Fact]
    public void Backspaces_quicker_than_a_frame_each_remove_one_character()
    {
        Click(Centre);
        Type("abcdef");
        _keys.KeyPresses(Key.Backspace, 3);
        Frame();
        Assert.Equal("abc", _field.Value);
        // Forty frames (0.67 s) outlast the repeat delay, so a key wrongly taken as still held
        // would remove more here.
        Frames(40);
        Assert.Equal("abc", _field.Value);
    }

    [Fact]
    public void A_backspace_removes_a_whole_character_outside_the_basic_plane_and_the_limit_never_splits_one()
    {
        _field.MaxLength = 3;
        Click(Centre);
        // The emoji takes two UTF-16 units. One "a" and one emoji make 3 and reach the limit; the
        // second would need 5, and half of it must not be kept.
        Type("a\U0001F600\U0001F600");
        Assert.Equal("a\U0001F600", _field.Value);
        Tap(Key.Backspace);
        Assert.Equal("a", _field.Value);
    }

    [Fact]
    public void The_caret_shows_only_while_focused_blinks_and_follows_the_last_character()
    {
        Assert.False(_caret.Enabled);
        Click(Centre);
        Assert.True(_caret.Enabled);
        var empty = _caret.RectTransform().AnchoredPosition.X;
        // The label is stretched over a box 600 wide and aligned left, so an empty field puts the
        // caret at its left edge, 300 units left of the centre.
        Assert.Equal(-300f, empty, 1f);
        Type("abc");
        var after = _caret.RectTransform().AnchoredPosition.X;
        Assert.Equal(empty + _label.Layout.Pieces.Sum(p => p.Width), after, 1f);

        var shown = new List<bool>();
        // Sixty frames cover one second, in which the caret must be seen both on and off.
        for (var i = 0; i < 60; i++) { Frame(); shown.Add(_caret.Enabled); }
        Assert.Contains(false, shown);
        Assert.Contains(true, shown);

        // Deactivating the object has to give up the keyboard too, or the input module would go on
        // sending keys to a hidden field.
        _field.SceneObject.SetActive(false);
        Assert.False(_field.IsFocused);
        Assert.Null(_input.KeyboardFocus);
    }
}

internal sealed class FrameProbe : Grainory.Engine.Scenes.Component
{
    /// <summary>
    /// Called once for each frame the component receives; while it is null the probe does nothing.
    /// </summary>
    public Action? OnEachFrame;
    protected internal override void OnFrame() => OnEachFrame?.Invoke();
}
