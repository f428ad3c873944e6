/*
 * Gives the shared mode button its pencil side: the DRAW mode, a lit look when enabled, the eraser
 * as the button to unlight, and onClickedPencil as the click event.
 */
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Switches the drawing input to drawing.</summary>
public sealed class ButtonPencil : DrawingModeButton
{
    public QvGameEvent? onClickedPencil;
    public ButtonEraser? buttonEraser;

    protected override DrawingModeButton? Other => buttonEraser;
    protected override Touch.DRAWING_MODE Mode => Touch.DRAWING_MODE.DRAW;
    protected override bool LitAtStart => true;
    protected override void RaiseClicked() => onClickedPencil?.Raise();
}
