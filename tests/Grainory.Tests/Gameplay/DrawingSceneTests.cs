/*
 * Checks that DrawingScene.Add, run inside an engine batch, registers the touch input, move
 * display and portion manager as the instances the game looks up, and that the flags decide which
 * drawing buttons are active.
 */
using Grainory.Engine;
using Grainory.Engine.UI;
using Tavelo.Grainory;
using Tavelo.Internal;

namespace Grainory.Tests.Gameplay;

public sealed class DrawingSceneTests : IDisposable
{
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_drawing_part_of_the_game_scene_wires_the_input_the_display_and_the_buttons()
    {
        // UNDO_BUTTON is the one flag set here, so the undo object stays active below while
        // pencil, eraser and ink bar are inactive.
        new ABTestHandlerSO { UNDO_BUTTON = true }.INIT();
        var parts = _engine.Batch(() => DrawingScene.Add(Ui.CreateCanvas("Interface")));
        _engine.Step(1 / 60f);

        Assert.Same(parts.Touch, Touch.instance);
        Assert.Same(parts.Moves, CanvasMove.instance);
        Assert.Same(parts.Portions, PortionManager.Instance);
        Assert.NotNull(parts.Touch.pathRendererTemplate);
        parts.Moves.Init(5, withFadeOut: true, fromRevive: false);
        Assert.Equal("5", parts.Moves.textNumberOfMove!.Value);
        Assert.False(parts.Pencil.SceneObject.ActiveSelf);
        Assert.False(parts.Eraser.SceneObject.ActiveSelf);
        Assert.True(parts.Undo.SceneObject.ActiveSelf);
        // Active and shown are separate states: with no line drawn yet, the undo object is active
        // but not shown.
        Assert.False(parts.Undo.IsShown);
        Assert.False(parts.InkBar.SceneObject.ActiveSelf);
    }
}
