using Grainory.Engine.UI;

namespace Tavelo.Grainory;

/// <summary>The overlay's colour field on the toolkit's text field: an edit counts once it ends (Enter, a press elsewhere).</summary>
public sealed class CreativeColorField : ICreativeTextField
{
    private readonly TextField _field;

    public CreativeColorField(TextField field)
    {
        _field = field;
        _field.OnEndEdit.AddListener(text => TextChanged?.Invoke(text));
    }

    public string Text => _field.Value;

    public void SetTextWithoutNotify(string text) => _field.SetValueWithoutNotify(text);

    public event Action<string>? TextChanged;
}
