using System.Numerics;

namespace Grainory.Engine.Input;

/// <summary>
/// Where input comes from: the window's mouse and keyboard, or a test's simulated input. Read once per
/// frame, at the input stage. Screen positions are pixels from the bottom-left corner, y up.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes the state of this frame; the properties below then describe it.</summary>
    void Poll();
    Vector2 PointerPosition { get; }
    bool PointerHeld { get; }
    /// <summary>Wheel movement since the last poll, positive away from the user.</summary>
    float ScrollDelta { get; }
    bool IsKeyHeld(Key key);
    /// <summary>
    /// Presses that began and ended between the last two polls (a fast click), which the held state alone
    /// cannot show; zero for a source that only knows the state.
    /// </summary>
    int ClicksWithinPoll => 0;
    /// <summary>How often the key went down between the last two polls (a fast typist's repeated key); zero when only the state is known.</summary>
    int PressesWithinPoll(Key key) => 0;
    /// <summary>Characters typed between the last two polls, in order, as the keyboard layout gives them.</summary>
    string TypedText => "";
}

/// <summary>The source of an engine nobody gave one: nothing is ever pressed.</summary>
public sealed class NoInputSource : IInputSource
{
    public void Poll() { }
    public Vector2 PointerPosition => Vector2.Zero;
    public bool PointerHeld => false;
    public float ScrollDelta => 0f;
    public bool IsKeyHeld(Key key) => false;
}
