using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The gesture of a hand-tutorial step.</summary>
public enum HAND_TUTO_TYPE { SWIPE = 0, PRESS = 1, UP = 2, TEXT = 3, PANEL = 4 }

/// <summary>
/// One step of the hand tutorial, placed in a level of the first three: where the gesture starts (this
/// object) and ends (the marker, else the shape), which gesture, in which order, and the shape to show.
/// </summary>
public class TutoShape : QvBehaviour
{
    public const int LastTutorialLevel = 3;
    public const float ShapeSeconds = 0.25f;

    public Transform? tutoShape;
    public HAND_TUTO_TYPE tutoType;
    public int tutoOrder;
    public string tutoText = "";
    public Transform? fingerPos;
    public Vector3 startPos;
    public Vector3 endPos;
    public bool isTutoShapeVisible;

    protected override void OnCreate()
    {
        if ((CurrentLevel.instance?.currentLevel ?? 1) > LastTutorialLevel || !ABTestHandlerSO.Current.TUTO_IN_GAME)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        startPos = Transform.Position;
        endPos = fingerPos?.Position ?? tutoShape?.Position ?? startPos;
    }

    public void ShowTutoShape()
    {
        if (tutoShape is null) return;
        isTutoShapeVisible = true;
        tutoShape.SceneObject.SetActive(true);
        tutoShape.ScaleTo(Transform.LocalScale, ShapeSeconds);
    }

    public void HideTutoShape()
    {
        if (tutoShape is not { } shape) return;
        isTutoShapeVisible = false;
        shape.ScaleTo(0f, ShapeSeconds).OnComplete(() => shape.SceneObject.SetActive(false));
    }
}
