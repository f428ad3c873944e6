using System.Numerics;
using System.Text;
using Grainory.Engine.Input;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.UI;

/// <summary>
/// A one-line editable text. A click focuses it and it takes the keyboard: typed characters are appended (those
/// the filter accepts, up to <see cref="MaxLength"/>), Backspace removes the last one (repeating while held),
/// Enter submits, Escape puts back the text it had when focused; either ends the edit, as does a press elsewhere
/// or the field going inactive. The text is shown by <see cref="TextComponent"/> (plain, never parsed as tags),
/// <see cref="Placeholder"/> while empty and not focused, and a blinking <see cref="Caret"/> after the last
/// character while focused. Timing is on unscaled time.
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler
{
    private string _value = "";
    private string _valueAtFocus = "";
    private bool _focused;
    private float _blink;
    private float _backspaceHeld;
    private float _nextRepeat;
    private Text? _text;
    private Text? _placeholder;
    private Graphic? _caret;

    public Text? TextComponent { get => _text; set { _text = value; Show(); } }
    public Text? Placeholder { get => _placeholder; set { _placeholder = value; Show(); } }
    /// <summary>A thin graphic, a child of <see cref="TextComponent"/>, moved after the last character.</summary>
    public Graphic? Caret { get => _caret; set { _caret = value; Show(); } }
    /// <summary>Most characters (UTF-16 units) the value may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }
    /// <summary>Which typed characters are taken; control characters never are.</summary>
    public Func<Rune, bool>? CharacterFilter { get; set; }
    public float CaretBlinkSeconds { get; set; } = 0.5f;
    public float BackspaceRepeatDelay { get; set; } = 0.45f;
    public float BackspaceRepeatInterval { get; set; } = 0.05f;

    /// <summary>Every change of the value while editing.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>Enter pressed.</summary>
    public UiEvent<string> OnSubmit { get; } = new();
    /// <summary>The edit ended, however (after <see cref="OnSubmit"/> or the Escape revert).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;

    public string Value
    {
        get => _value;
        set { if (SetValueWithoutNotify(value)) OnValueChanged.Invoke(_value); }
    }

    /// <summary>Sets the value (cut to the limit) without raising <see cref="OnValueChanged"/>; true when it changed.</summary>
    public bool SetValueWithoutNotify(string? value)
    {
        value ??= "";
        if (MaxLength > 0 && value.Length > MaxLength) value = CutToLength(value, MaxLength);
        if (value == _value) { Show(); return false; }
        _value = value;
        Show();
        return true;
    }

    private InputModule Input => Engine.Module<InputModule>();

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Show();
    }

    protected internal override void OnDeactivated()
    {
        if (_focused) EndEdit();
        base.OnDeactivated();
    }

    protected internal override void OnDestroyed()
    {
        if (Engine.TryGetModule<InputModule>() is { } input && input.KeyboardFocus == this) input.KeyboardFocus = null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) Focus();
    }

    public void Focus()
    {
        if (_focused) return;
        _focused = true;
        _valueAtFocus = _value;
        _blink = 0f;
        Input.KeyboardFocus = this;
        Show();
    }

    /// <summary>Ends the edit, keeping the value.</summary>
    public void EndEdit()
    {
        if (!_focused) return;
        _focused = false;
        _backspaceHeld = 0f;
        if (Engine.TryGetModule<InputModule>() is { } input && input.KeyboardFocus == this) input.KeyboardFocus = null;
        Show();
        OnEndEdit.Invoke(_value);
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (!_focused) return;
        var input = Input;
        if (input.KeyboardFocus != this || !IsInteractable() || PressedElsewhere(input)) { EndEdit(); return; }
        if (input.WasKeyPressedByFocus(Key.Escape))
        {
            Value = _valueAtFocus;
            EndEdit();
            return;
        }
        if (input.WasKeyPressedByFocus(Key.Enter))
        {
            OnSubmit.Invoke(_value);
            EndEdit();
            return;
        }
        var removals = BackspacesDue(input);
        if (removals > 0)
        {
            var v = _value;
            for (var i = 0; i < removals; i++) v = RemoveLast(v);
            Value = v;
        }
        if (input.TypedText.Length > 0) Value = Append(_value, input.TypedText);
        _blink += Time.UnscaledDeltaTime;
        ShowCaret();
    }

    private bool PressedElsewhere(InputModule input)
    {
        if (!input.PointerPressed) return false;
        var hovered = Engine.TryGetModule<UiInputModule>()?.Data.Hovered;
        for (var t = hovered?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == SceneObject) return false;
        return true;
    }

    /// <summary>One per press, then after the delay one at every interval while held.</summary>
    private int BackspacesDue(InputModule input)
    {
        var presses = input.KeyPressesByFocus(Key.Backspace);
        if (!input.IsKeyHeldByFocus(Key.Backspace)) { _backspaceHeld = 0f; return presses; }
        if (presses > 0 || _backspaceHeld == 0f)
        {
            _backspaceHeld = float.Epsilon;
            _nextRepeat = BackspaceRepeatDelay;
            return Math.Max(presses, 1);
        }
        _backspaceHeld += Time.UnscaledDeltaTime;
        if (_backspaceHeld < _nextRepeat) return 0;
        _nextRepeat += BackspaceRepeatInterval;
        return 1;
    }

    private string Append(string value, string typed)
    {
        var sb = new StringBuilder(value);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || CharacterFilter?.Invoke(rune) == false) continue;
            if (MaxLength > 0 && sb.Length + rune.Utf16SequenceLength > MaxLength) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private static string RemoveLast(string value)
    {
        if (value.Length == 0) return value;
        var cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
        return value[..^cut];
    }

    private static string CutToLength(string value, int max)
    {
        var n = max;
        if (n > 0 && char.IsHighSurrogate(value[n - 1])) n--;
        return value[..n];
    }

    private void Show()
    {
        if (TextComponent is not null)
        {
            if (TextComponent.RichText) TextComponent.RichText = false;
            TextComponent.Value = _value;
        }
        Placeholder?.SceneObject.SetActive(_value.Length == 0 && !_focused);
        if (Caret is not null) Caret.Enabled = _focused;
        if (_focused) ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret is null) return;
        var period = MathF.Max(CaretBlinkSeconds, 0.01f);
        Caret.Enabled = (int)(_blink / period) % 2 == 0;
        if (TextComponent is null || Caret.Transform is not RectTransform caret) return;
        var rect = TextComponent.RectTransform.Rect;
        var layout = TextComponent.Layout;
        var height = layout.FontSize;
        Vector2 at;
        if (layout.Pieces.Count > 0)
        {
            var last = layout.Pieces[^1];
            at = new Vector2(last.Position.X + last.Width, last.Position.Y - last.Height * 0.5f);
            height = last.Size;
        }
        else
        {
            var column = (int)TextComponent.Alignment % 3;
            var row = (int)TextComponent.Alignment / 3;
            at = new Vector2(column == 0 ? rect.XMin : column == 1 ? rect.Center.X : rect.XMax,
                row == 0 ? rect.YMax - height * 0.6f : row == 1 ? rect.Center.Y : rect.YMin + height * 0.6f);
        }
        caret.AnchorMin = caret.AnchorMax = caret.Pivot = new Vector2(0.5f);
        caret.SizeDelta = new Vector2(MathF.Max(2f, height * 0.08f), height);
        caret.AnchoredPosition = at - rect.Center;
    }

    /// <summary>
    /// A field on <paramref name="box"/> (which takes the clicks): a bold, left-aligned, unwrapped text in
    /// <paramref name="ink"/> inset over the box, with a caret of the same colour.
    /// </summary>
    public static TextField On(Image box, float fontSize, Color ink, float inset = 8f)
    {
        box.RaycastTarget = true;
        var field = box.SceneObject.AddComponent<TextField>();
        field.TargetGraphic = box;
        var text = Ui.Create<Text>("Text", box.Transform);
        text.FontSize = fontSize;
        text.Color = ink;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        text.RaycastTarget = false;
        text.RectTransform().Stretch(inset, 0, inset, 0);
        var caret = Ui.Create<Image>("Caret", text.Transform);
        caret.Color = ink;
        caret.RaycastTarget = false;
        field.TextComponent = text;
        field.Caret = caret;
        return field;
    }
}
