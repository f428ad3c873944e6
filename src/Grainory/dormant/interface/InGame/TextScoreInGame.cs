/*
 * The pool drives the cycle: OnSpawned starts the tweens, the end of the fade calls Despawn, and
 * OnDespawned readies the object for reuse. World and interface texts have separate branches with
 * their own timings, while the text and colour setters write to whichever is present.
 */
using System.Numerics;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A floating score text for a world-space or an interface text (either may be absent), spawned and despawned
/// by the game's pool manager: it pops in, rises, fades, and asks to be despawned.
/// </summary>
public class TextScoreInGame : QvBehaviour
{
    public Text? text;
    public Text? textWorld;
    public Color colorScore = Color.White;
    public Color colorPerfectText = Color.Yellow;
    public RectTransform? rect;

    private IQvPoolManager? PoolManager => Engine.FindFirst<IQvPoolManager>();

    public TextScoreInGame SetText(string s)
    {
        if (text is not null) text.Value = s;
        if (textWorld is not null) textWorld.Value = s;
        return this;
    }

    public void SetColorScore() => Colour(colorScore);
    public void SetColorPerfectText() => Colour(colorPerfectText);

    private void Colour(Color c)
    {
        if (textWorld is not null) textWorld.Color = c;
        if (text is not null) text.Color = c;
    }

    public new Vector3 position
    {
        // The world text wins when both are set; the setter below writes to both.
        get => textWorld is not null ? Transform.Position : text is not null && rect is not null ? new Vector3(rect.AnchoredPosition, 0f) : Vector3.Zero;
        set
        {
            if (textWorld is not null) Transform.Position = value;
            if (text is not null && rect is not null) rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    public void OnSpawned()
    {
        if (textWorld is { } world)
        {
            Transform.LocalScale = Vector3.Zero;
            Transform.ScaleTo(1f, 0.15f);
            // The rise is measured from the current height, so a world text must be placed before
            // this runs.
            Transform.MoveYTo(Transform.Position.Y + 2.1f, 0.3f);
            // Fading starts at 2.35 s and ends at 2.5 s, when the object goes back to the pool.
            world.FadeTo(0f, 0.15f).SetDelay(2.35f).OnComplete(Despawn);
        }
        if (text is { } ui && rect is not null)
        {
            // The interface text starts from a fixed place, overriding an earlier position, and
            // rises from 150 to 250.
            position = new Vector3(0f, 150f, 0f);
            rect.LocalScale = Vector3.Zero;
            rect.ScaleTo(1f, 0.25f);
            rect.AnchorMoveYTo(rect.AnchoredPosition.Y + 100f, 0.25f).SetDelay(0.25f);
            // The fade covers 0.35 s to 0.5 s and so ends together with the rise, which runs from
            // 0.25 s to 0.5 s.
            ui.FadeTo(0f, 0.15f).SetDelay(0.35f).OnComplete(Despawn);
        }
    }

    private void Despawn() => PoolManager?.Despawn(Transform);

    public void OnDespawned()
    {
        foreach (var t in new[] { textWorld, text })
        {
            if (t is null) continue;
            if (PoolManager is { } pool) Transform.SetParent(pool.Transform);
            Tween.KillTweensOf(Transform);
            Tween.KillTweensOf(t);
            // The fade leaves alpha at 0 and OnSpawned does not restore it, so a reused text would
            // stay invisible without this.
            t.Color = t.Color.WithAlpha(1f);
        }
    }
}
