using Grainory.Engine.Logging;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>The backdrop canvas behind the game: a two-colour gradient and, with backgrounds on, a picture chosen by level in turn.</summary>
public class CanvasBackground : QvBehaviour
{
    public Material? matBackgroundUI;
    public VerticalGradient? gradientEffect;
    public Canvas? canvas;
    public Image? imageBackground;
    public List<Sprite> backgroundSprites = [];
    /// <summary>The distance from the camera at which the backdrop is meant to be drawn (our canvases are overlays).</summary>
    public float planeDistance = 100f;

    protected override void OnFirstFrame()
    {
        if (!ABTestHandlerSO.Current.BACKGROUNDS || imageBackground is null) return;
        if (backgroundSprites.Count == 0)
        {
            Log.Warning("CanvasBackground: backgrounds are on but no background sprite is set; the backdrop stays as it is");
            return;
        }
        imageBackground.Material = matBackgroundUI;
        imageBackground.Sprite = WrapAround.Get(backgroundSprites, (CurrentLevel.instance?.currentLevel ?? 1) - 1);
    }

    public void SetCanvasPlaneDistance(float distance) => planeDistance = distance;

    public void SetColor(Color top, Color bottom)
    {
        if (gradientEffect is null) return;
        gradientEffect.SceneObject.SetActive(false);
        gradientEffect.Top = top;
        gradientEffect.Bottom = bottom;
        gradientEffect.SceneObject.SetActive(true);
    }

    /// <summary>The bottom colour for a non-zero <paramref name="color"/>, else the top one.</summary>
    public Color GetColor(int color)
    {
        if (gradientEffect is null) return Color.Clear;
        gradientEffect.SceneObject.SetActive(false);
        gradientEffect.SceneObject.SetActive(true);
        return color != 0 ? gradientEffect.Bottom : gradientEffect.Top;
    }
}
