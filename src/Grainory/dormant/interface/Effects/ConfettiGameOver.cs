/*
 * DOAnim throws each image of the two lists at its side's target, with random colour, size, reach,
 * height and duration. The movement is left to tweens, so no state is kept between frames. Scene
 * loads and unloads both end in OnSceneLoaded, which kills those tweens.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>Throws coloured pieces from both sides of the screen towards two targets; a scene change stops them where they are.</summary>
public class ConfettiGameOver : Component
{
    public List<Image> imagesLeft = [];
    public List<Image> imagesRight = [];
    public RectTransform? leftTarget, rightTarget;
    public float jumpMax = 1000f;

    /// <summary>
    /// Each read of these three properties draws afresh, so a value needed twice must be kept in a
    /// local.
    /// </summary>
    public Color color => new(QvRandom.RandomRange(0f, 1f), QvRandom.RandomRange(0f, 1f), QvRandom.RandomRange(0f, 1f), 1f);
    public float duration => QvRandom.RandomRange(1f, 3f);
    public float delay => QvRandom.RandomRange(0f, 4f);

    protected override void OnFirstFrame()
    {
        Engine.Scenes.SceneLoaded += OnLoaded;
        Engine.Scenes.SceneUnloaded += OnUnloaded;
    }

    protected override void OnDestroyed()
    {
        Engine.Scenes.SceneLoaded -= OnLoaded;
        Engine.Scenes.SceneUnloaded -= OnUnloaded;
    }

    private void OnLoaded(Scene scene, LoadMode mode) => OnSceneLoaded();
    private void OnUnloaded(Scene scene) => OnSceneLoaded();

    public void DOAnim()
    {
        foreach (var image in imagesLeft) Throw(image, leftTarget);
        foreach (var image in imagesRight) Throw(image, rightTarget);
    }

    private void Throw(Image image, RectTransform? target)
    {
        image.Color = color;
        // Read once, because the jump, fade and shrink must share one length.
        var d = duration;
        _ = delay; // drawn as the throw always drew it; the throw starts at once
        image.Transform.LocalScale = new Vector3(QvRandom.RandomRange(0.5f, 1f));
        // Without a target the image keeps its new colour and size but does not move or fade.
        if (target is null) return;
        var end = target.Position * QvRandom.RandomRange(0.6f, 1.2f);
        image.Transform.JumpTo(end, jumpMax * QvRandom.RandomRange(0.8f, 1.2f), 1, d);
        // Fade and shrink fill the second half of the flight: with d = 2 they start at 1 s and end
        // at 2 s, as the image lands.
        image.FadeTo(0f, d / 2f).SetDelay(d / 2f);
        image.Transform.ScaleTo(0f, d / 2f).SetDelay(d / 2f);
    }

    public void OnSceneLoaded()
    {
        foreach (var image in imagesLeft.Concat(imagesRight))
        {
            // The fade runs on the image and the jump and shrink on its transform, so both are
            // killed.
            Tween.KillTweensOf(image);
            Tween.KillTweensOf(image.Transform);
        }
    }
}
