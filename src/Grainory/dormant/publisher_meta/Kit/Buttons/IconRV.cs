using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;

namespace Orvane.Visual.UI.Button;

/// <summary>The icon of a rewarded-video button: the video sign when one is available, else a spinning loading sign.</summary>
public class IconRV : Grainory.Engine.Scenes.Component
{
    public const float StepSeconds = 0.001f;

    public Image? image;
    public Sprite? rvSprite;
    public Sprite? loadingSprite;
    public Color rvColor = Color.White;
    public Color loadingColor = Color.White;
    public float rotateSpeed = 75f;
    public bool isLoading;

    public void UpdateDisplay(bool available)
    {
        if (available)
        {
            isLoading = false;
            if (image is not null)
            {
                image.Sprite = rvSprite;
                image.Color = rvColor;
            }
            Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        if (image is not null)
        {
            image.Sprite = loadingSprite;
            image.Color = loadingColor;
        }
        if (isLoading) return;
        isLoading = true;
        Spin();
    }

    /// <summary>One turn of the loading spin, then the next a millisecond later while loading lasts.</summary>
    private void Spin()
    {
        if (!isLoading || !IsAlive) return;
        var degrees = Engine.Time.FixedDeltaTime * rotateSpeed;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, degrees * MathF.PI / 180f);
        Tween.DelayedCall(StepSeconds, Spin, unscaled: true);
    }
}
