/*
 * Supplies the eraser's side of DrawingModeButton: the pencil button as its counterpart, the ERASE
 * mode, an unlit start and an event that may be unset.
 */
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Switches the drawing input to erasing whole lines.</summary>
public sealed class ButtonEraser : DrawingModeButton
{
    public QvGameEvent? onClickedEraser;
    public ButtonPencil? buttonPencil;

    protected override DrawingModeButton? Other => buttonPencil;
    protected override Touch.DRAWING_MODE Mode => Touch.DRAWING_MODE.ERASE;
    protected override bool LitAtStart => false;
    protected override void RaiseClicked() => onClickedEraser?.Raise();
}
