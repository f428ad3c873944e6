/*
 * Listens to the shop's selection event and swaps the preview's goal and spawner for copies of the
 * current skin's templates, chosen by each one's material. The serialized goal and spawner stay as
 * hidden sources of parent and placement, while _currentGoal and _currentSpawner hold the copies
 * now shown, so the next change can destroy them. The line keeps its renderer and only gets a new
 * width and material.
 */
using System.Numerics;
using Grainory.Engine.Assets;
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Orvane.Shop;
using Tavelo.Internal;
using Item = Orvane.Shop.Item;

namespace Tavelo.Grainory;

/// <summary>Restyles a preview goal, spawner and line whenever the shop's selection changes.</summary>
public class SkinHandler : QvBehaviour
{
    public const int InterfaceLayer = 5;

    public Goal? goal;
    public Spawner? spawner;
    public LineRenderer? lineRenderer;
    public float lineWidth = 0.05f;
    public float lineTillingMultiplier = 2f;

    private SceneObject? _currentGoal;
    private SceneObject? _currentSpawner;
    private Material? _currentLineMaterial;

    public SceneObject? CurrentGoal => _currentGoal;
    public SceneObject? CurrentSpawner => _currentSpawner;

    private static bool Reacts => ABTestHandlerSO.Current.SAGA_MAP || ABTestHandlerSO.Current.SHOP;

    protected override void OnCreate()
    {
        if (Reacts) Shop.Events.selectionChanged += OnSelectionChanged;
    }

    protected override void OnDestroyed()
    {
        if (Reacts) Shop.Events.selectionChanged -= OnSelectionChanged;
    }

    /// <summary>
    /// The item passed in is not used; the skin comes from the shop manager, and without a current
    /// one the preview stays as it is.
    /// </summary>
    public void OnSelectionChanged(Item item)
    {
        if (ShopManager.Instance?.GetCurrent() is not { } skin) return;
        if (goal is not null)
        {
            _currentGoal = Replace(goal.SceneObject, goal.Transform, _currentGoal, Pick(skin.goals, goal.goalMaterial));
            // A preview never shows a goal's check-mark or cross.
            foreach (var g in _currentGoal?.GetComponentsInChildren<Goal>(includeInactive: true) ?? [])
            {
                g.checkmark?.SceneObject.SetActive(false);
                g.cross?.SceneObject.SetActive(false);
            }
        }
        if (spawner is not null)
            _currentSpawner = Replace(spawner.SceneObject, spawner.Transform, _currentSpawner, Pick(skin.spawners, spawner.mat));
        if (lineRenderer is not null)
        {
            // An ink radius of 0.1 gives exactly lineWidth; 0.2 doubles it, from 0.05 to 0.1.
            lineRenderer.StartWidth = lineRenderer.EndWidth = skin.inkRadius / 0.1f * lineWidth;
            if (skin.inkMaterial is { } ink)
            {
                // The tiling is changed on a copy, because the skin's ink material is shared and
                // would otherwise be multiplied again at each selection.
                _currentLineMaterial = new Material(ink);
                _currentLineMaterial.MainTextureScale = new Vector2(ink.MainTextureScale.X * lineTillingMultiplier, 1f);
                lineRenderer.SharedMaterial = _currentLineMaterial;
            }
        }
    }

    /// <summary>Salt (5) takes the skin's first template, pepper (25) the second; any other material none.</summary>
    private static Template? Pick(Template[]? templates, FallingSandsDataObj? material) =>
        templates is null ? null : material?.Id switch
        {
            FallingDataType.Salt when templates.Length > 0 => templates[0],
            FallingDataType.Pepper when templates.Length > 1 => templates[1],
            _ => null,
        };

    /// <summary>
    /// Returns the new copy for the caller to store as the next call's previous. With no template
    /// the source is still hidden and the old copy destroyed, so nothing is shown in that place.
    /// </summary>
    private SceneObject? Replace(SceneObject preview, Transform source, SceneObject? previous, Template? template)
    {
        preview.SetActive(false);
        if (previous.Exists()) Engine.Destroy(previous!);
        if (template is null) return null;
        // The copy gets the source's own parent, which is what makes the copied local position,
        // rotation and scale land it in the same place.
        var copy = Engine.Instantiate(template, source.Parent);
        CopyTransform(copy.Transform, source);
        ChangeAllLayers(copy.Transform, InterfaceLayer);
        return copy;
    }

    public static void CopyTransform(Transform copy, Transform source)
    {
        copy.LocalPosition = source.LocalPosition;
        copy.LocalRotation = source.LocalRotation;
        copy.LocalScale = source.LocalScale;
    }

    /// <summary>
    /// Goes down through all the descendants, since setting an object's layer here covers that
    /// object alone.
    /// </summary>
    public static void ChangeAllLayers(Transform parent, int newLayer)
    {
        parent.SceneObject.Layer = newLayer;
        foreach (var child in parent.Children) ChangeAllLayers(child, newLayer);
    }
}

/// <summary>A marker whose scale no code reads.</summary>
public class SkinScale : Component
{
    public float scale = 1.25f;
}
