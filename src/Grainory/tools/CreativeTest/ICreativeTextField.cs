namespace Tavelo.Grainory;

/// <summary>
/// A one-line text field of the creative overlay (its colour fields). The interface toolkit's text input plugs in
/// through this, so the overlay does not depend on one widget.
/// </summary>
public interface ICreativeTextField
{
    string Text { get; }

    /// <summary>Shows <paramref name="text"/> without raising <see cref="TextChanged"/>.</summary>
    void SetTextWithoutNotify(string text);

    /// <summary>Raised with the new text when the player changes it.</summary>
    event Action<string>? TextChanged;
}
