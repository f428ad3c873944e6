/*
 * Records a UI element's scale in DOAwake and puts it back whenever a scene loads or unloads. The
 * handlers are attached on the first frame and detached on destruction. Without a DOAwake call,
 * the scale field keeps its preset value and no tweens are stopped.
 */
using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>On every scene load and unload, stops the element's tweens where they are and restores its stored scale.</summary>
public class ResetMenuManagerElementSceneLoaded : Component
{
    public RectTransform? rect;
    public Transform? t;
    public Vector3 scale = Vector3.One;
    private SceneManager? _subscribedTo;

    public void DOAwake()
    {
        rect = Transform as RectTransform;
        t = Transform;
        scale = Transform.LocalScale;
    }

    protected override void OnFirstFrame()
    {
        // Remembered so that OnDestroyed detaches from the same manager it attached to.
        _subscribedTo = Engine.Scenes;
        _subscribedTo.SceneLoaded += OnSceneLoaded;
        _subscribedTo.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroyed()
    {
        if (_subscribedTo is null) return;
        _subscribedTo.SceneLoaded -= OnSceneLoaded;
        _subscribedTo.SceneUnloaded -= OnSceneUnloaded;
        _subscribedTo = null;
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode) => ResetElement();

    private void OnSceneUnloaded(Scene scene) => ResetElement();

    private void ResetElement()
    {
        // Tweens go first; one still running could overwrite the restored scale.
        if (rect is not null) Tween.KillTweensOf(rect);
        if (t is not null) Tween.KillTweensOf(t);
        Transform.LocalScale = scale;
    }
}
