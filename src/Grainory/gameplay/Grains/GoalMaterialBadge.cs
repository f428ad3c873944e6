using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;

namespace Tavelo.Grainory;

/// <summary>
/// A round badge on the front of a glass, showing from the start which material the glass wants: a few grains
/// in that material's colour on a plate of the opposite lightness, so salt reads light on dark and pepper
/// dark on light. Levels that mix materials wear them; a glass shows one badge at most.
/// </summary>
public static class GoalMaterialBadge
{
    public const string ObjectName = "MaterialBadge";
    public const int SortingOrder = 36;
    /// <summary>Where the badge sits on the glass (local units) and how big it is.</summary>
    public static readonly Vector3 Position = new(0f, 0.05f, 0f);
    public const float Size = 0.44f;

    public static void Show(Goal goal)
    {
        if (goal.Transform.Parent is not { } glass || goal.goalMaterial is not { } material) return;
        if (glass.Find(ObjectName) is not null) return;
        var engine = goal.Engine;
        var badge = new SceneObject(engine, ObjectName, glass);
        badge.Transform.LocalPosition = Position;
        badge.Transform.LocalScale = new Vector3(Size);
        var colour = material.Metadata.Color;
        var plate = badge.AddComponent<SpriteRenderer>();
        plate.Sprite = GameplayArt.Sprite(GameplayArtKind.BadgePlate);
        plate.Color = Lightness(colour) > 0.5f ? new Color(0.17f, 0.15f, 0.2f, 0.85f) : new Color(1f, 1f, 1f, 0.9f);
        plate.SortingOrder = SortingOrder;
        var grains = new SceneObject(engine, "Grains", badge.Transform).AddComponent<SpriteRenderer>();
        grains.Sprite = GameplayArt.Sprite(GameplayArtKind.BadgeGrains);
        grains.Color = colour with { A = 1f };
        grains.SortingOrder = SortingOrder + 1;
    }

    private static float Lightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
