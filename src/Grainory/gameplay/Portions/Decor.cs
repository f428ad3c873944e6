using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>Paints a portion's walls, backdrop, moving parts and anchors from the level's colour set.</summary>
public class Decor : Component
{
    public bool isProcedurallyGenerated;
    public List<Renderer> walls = [];
    public List<Renderer> background = [];
    public List<Renderer> anchors = [];
    public List<Renderer> mobiles = [];

    protected override void OnFirstFrame()
    {
        if (isProcedurallyGenerated)
            foreach (var r in GetComponentsInChildren<Renderer>(true))
                if (r is MeshRenderer or SpriteRenderer) walls.Add(r);
        if (LevelHost.Current?.GetCurrentColorData() is { } set) Paint(set);
    }

    public void Paint(PuzzleColors.ColorData set)
    {
        UpdateColor(walls, set.wall);
        UpdateColor(background, set.background);
        UpdateColor(anchors, set.anchor);
        UpdateColor(mobiles, set.mobile);
        // Whatever the backdrop leaves uncovered (a camera tween, a very wide window) shows the same hue.
        if (background.Count > 0 && Camera.Main is { } cam) cam.BackgroundColor = Background.Darker(set.backgroundColor);
    }

    public static void UpdateColor(List<Renderer> renderers, Material material)
    {
        foreach (var r in renderers)
            if (r is not null) r.SharedMaterial = material;
    }

    public List<Renderer> GetBackgrounds() => background;
}
