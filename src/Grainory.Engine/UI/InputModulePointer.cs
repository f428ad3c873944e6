using System.Numerics;
using Grainory.Engine.Input;

namespace Grainory.Engine.UI;

/// <summary>The engine's mouse (finger 0) as the interface's pointer.</summary>
public sealed class InputModulePointer(InputModule input) : IUiPointer
{
    public Vector2 Position => input.PointerPosition;
    public bool IsDown => input.PointerHeld;
    public float ScrollDelta => input.ScrollDelta;
}
