using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;

namespace Tavelo.Grainory;

/// <summary>
/// Marks a collider on a not-writable layer (on this object or below it) as a place where no line may be drawn.
/// Its sprite renderer, if any, shows the zone hatched and framed with a struck-through pencil in the middle,
/// and the zone flashes with a cross where a stroke is cut at its edge, or alone when a stroke begins inside it.
/// </summary>
public sealed class NotWritableArea : Component
{
    public const string IconName = "NoDrawingIcon";
    /// <summary>World size of the pencil icon, at most; a small zone gets a smaller one.</summary>
    public const float IconSize = 0.7f;
    public const float CutCueSeconds = 0.45f;

    private SpriteRenderer? _zone;
    private Color _colour;

    protected override void OnCreate()
    {
        _zone = GetComponent<SpriteRenderer>();
        if (_zone is null) return;
        _colour = _zone.Color;
        var size = Transform.LossyScale;
        _zone.Sprite = GameplayArt.Hatch(MathF.Abs(size.X), MathF.Abs(size.Y));
        var icon = new SceneObject(Engine, IconName, Transform);
        var side = MathF.Min(IconSize, 0.8f * MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)));
        icon.Transform.LocalScale = new Vector3(side / size.X, side / size.Y, 1f);
        var r = icon.AddComponent<SpriteRenderer>();
        r.Sprite = GameplayArt.Sprite(GameplayArtKind.NoDrawing);
        r.Color = Color.White.WithAlpha(0.9f);
        r.SortingOrder = _zone.SortingOrder + 1;
    }

    /// <summary>The cue of a stroke cut at <paramref name="world"/>: the zone flashes and a cross pops up there and fades.</summary>
    public void ShowCut(Vector3 world)
    {
        Flash();
        var cross = new SceneObject(Engine, "StrokeCut");
        cross.Transform.Position = world with { Z = 0f };
        cross.Transform.LocalScale = new Vector3(0.1f);
        var r = cross.AddComponent<SpriteRenderer>();
        r.Sprite = GameplayArt.Sprite(GameplayArtKind.Cross);
        r.SortingOrder = Goal.MarkSortingOrder;
        cross.Transform.ScaleTo(0.45f, 0.12f).SetEase(Ease.OutBack);
        r.FadeTo(0f, CutCueSeconds - 0.12f).SetDelay(0.12f).OnComplete(() => { if (cross.IsAlive) Engine.Destroy(cross); });
    }

    /// <summary>The zone brightens and fades back: a stroke begun inside it draws nothing there.</summary>
    public void Flash()
    {
        if (_zone is null) return;
        Tween.KillTweensOf(_zone);
        _zone.Color = FlashColour;
        Tween.To(() => _zone.Color, c => _zone.Color = c, _colour, CutCueSeconds).SetTarget(_zone);
    }

    /// <summary>The colour the zone takes at the start of a flash.</summary>
    public Color FlashColour => Color.Lerp(_colour, Color.White, 0.45f) with { A = MathF.Min(1f, _colour.A + 0.3f) };
}
