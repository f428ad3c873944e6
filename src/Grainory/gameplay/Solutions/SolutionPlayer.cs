using System.Numerics;
using Grainory.Engine.Input;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// Plays a recorded solution through simulated input, as a mouse would: once a portion is ready it presses on
/// the first point of each stroke, moves through the others one frame per point and lets go, portion after
/// portion, while the drawing input takes touches. The points are world points, turned into screen points through the main camera as they are drawn.
/// </summary>
public sealed class SolutionPlayer : Component
{
    public LevelSolution? solution;
    public SimulatedInput? input;

    private int _portion;
    private int _stroke;
    // Index of the next point of the current stroke; one past the end means the release, two past a pause frame.
    private int _step;
    private bool _pressed;
    private float _readySeconds;

    /// <summary>Every stroke of every portion has been drawn.</summary>
    public bool Finished => solution is null || _portion >= solution.Portions.Count;
    public int StrokesDrawn { get; private set; }

    /// <summary>A stroke is being drawn: pressed and not yet let go.</summary>
    public bool Drawing => _pressed;

    /// <summary>Raised with a portion's index as the first stroke of that portion is about to be pressed.</summary>
    public event Action<int>? PortionBegins;

    protected override void OnFrame()
    {
        if (solution is null || input is null || Finished) return;
        if (!PortionReady())
        {
            if (_pressed) Release();
            _readySeconds = 0f;
            return;
        }
        var portion = solution.Portions[_portion];
        _readySeconds += Time.DeltaTime;
        if (_readySeconds < portion.Wait) return;
        if (_stroke >= portion.Strokes.Count)
        {
            _portion++;
            _stroke = 0;
            _readySeconds = 0f;
            return;
        }
        StepStroke(portion.Strokes[_stroke]);
    }

    // The drawing input is switched off now and then (the camera's bump after an upgrade); a stroke then would be lost.
    private bool PortionReady() =>
        GameManager.instance is { gameHasStarted: true }
        && PortionManager.Instance is { IsReady: true } portions
        && portions.CurrentPortionIndex == _portion
        && Touch.instance is { Enabled: true, SceneObject.ActiveInHierarchy: true };

    // The first point is given twice: the drawing input takes the press frame to start a line and samples
    // from the next frame on.
    private void StepStroke(Vector2[] points)
    {
        if (_step == 0)
        {
            if (_stroke == 0) PortionBegins?.Invoke(_portion);
            input!.Press(ToScreen(points[0]));
            _pressed = true;
        }
        else if (_step <= points.Length)
        {
            input!.Move(ToScreen(points[_step - 1]));
        }
        else if (_step == points.Length + 1)
        {
            Release();
            StrokesDrawn++;
        }
        else
        {
            _step = 0;
            _stroke++;
            return;
        }
        _step++;
    }

    private void Release()
    {
        input!.Release();
        _pressed = false;
    }

    private static Vector2 ToScreen(Vector2 world)
    {
        if (Camera.Main is not { } camera) return world;
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
