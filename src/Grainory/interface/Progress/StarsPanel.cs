/*
 * Tracks a rating in half-star steps and draws it through a row of StarElement objects. The
 * fullAtStart setting picks the direction: Add1Half acts only when the panel starts empty,
 * Remove1Half only when it starts full, and the larger add and remove calls repeat these single
 * steps. Init resets the count and the elements, then Show reveals them in their starting fill, so
 * it belongs before any star is gained or lost. Show and Hide animate, while the two panel events
 * switch visibility at once.
 */
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// A level's rating as three stars filled by halves: upwards from empty, or downwards from full when the settings
/// start it full. It raises one channel when all stars are full and another when the last half goes.
/// </summary>
public class StarsPanel : QvBehaviour
{
    /// <summary>
    /// Three stars of two halves each; count stays between 0 and this.
    /// </summary>
    public const int Halves = 6;
    public const float StarStagger = 0.15f;
    public const float HideSeconds = 1f;

    public Canvas? _canvas;
    public QvGameEvent? starsFullEvent;
    public QvGameEvent? starsEmptyEvent;
    public List<StarElement> starElements = [];
    public CanvasGroup? canvasGroup;
    public int count;

    public static MenuManagerSettings.StarPanelSettings? starPanelSettings => MenuManagerSettings.instance?.starPanelSettings;
    /// <summary>
    /// A missing or zero setting falls back to full size, since a zero scale would leave the panel
    /// invisible.
    /// </summary>
    public static Vector3 scale => starPanelSettings?.scale?.value is { } v && v != Vector3.Zero ? v : Vector3.One;
    private static bool FullAtStart => starPanelSettings?.fullAtStart == true;

    protected override void OnCreate()
    {
        // Outside play mode the canvas and its alpha stay as authored.
        if (!PlayMode.IsPlaying) return;
        count = FullAtStart ? Halves : 0;
        if (_canvas is not null) _canvas.Enabled = false;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    /// <summary>Resets the stars; a panel that starts full counts all six halves so it can lose them one by one.</summary>
    public void Init()
    {
        // Each element goes to an empty fill here, even when the count starts at six; Show then
        // draws the full stars.
        foreach (var s in starElements) s.Init();
        count = FullAtStart ? Halves : 0;
    }

    public void OnGameManagerStarted() => Init();
    public void OnGameHasStarted(bool started) { }
    public void OnLevelCompleted(int level, bool success, int score) { }

    public void Show()
    {
        if (_canvas is not null) _canvas.Enabled = true;
        // The stars pop in one after another, at 0, 0.15 and 0.3 seconds.
        for (var k = 0; k < starElements.Count; k++) starElements[k].Show(k * StarStagger);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        // Stops a Hide still under way, whose completion would otherwise switch the canvas off
        // again.
        Tween.KillTweensOf(Transform);
        Transform.LocalScale = scale;
    }

    public void Hide()
    {
        Tween.KillTweensOf(Transform);
        Transform.ScaleXTo(0f, HideSeconds).OnComplete(() =>
        {
            // The cleanup waits for the collapse to finish; done earlier, it would cut the
            // animation short.
            if (canvasGroup is not null) canvasGroup.Alpha = 0f;
            Transform.LocalScale = Vector3.Zero;
            foreach (var s in starElements) s.SceneObject.SetActive(false);
            if (_canvas is not null) _canvas.Enabled = false;
        });
    }

    /// <summary>
    /// Reveals the stars with the fills they already have, unlike Show, which redraws their
    /// starting state. It uses a scale of one, not the configured scale.
    /// </summary>
    public void SHOW_STAR_PANEL_EVENT()
    {
        Tween.KillTweensOf(Transform);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (_canvas is not null) _canvas.Enabled = true;
        Transform.LocalScale = Vector3.One;
        foreach (var s in starElements) s.SceneObject.SetActive(true);
    }

    public void HIDE_STAR_PANEL_EVENT()
    {
        Tween.KillTweensOf(Transform);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        if (_canvas is not null) _canvas.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
        foreach (var s in starElements) s.SceneObject.SetActive(false);
    }

    /// <summary>Number of half steps for <paramref name="stars"/> stars: one per 0.5 started (1.2 stars → 3).</summary>
    public static int HalvesFor(float stars) => stars <= 0f ? 0 : (int)MathF.Ceiling(stars * 2f - 1e-6f);

    public void DO_FORCE_STAR_VALUE_EVENT(float stars)
    {
        Tween.KillTweensOf(Transform);
        count = 0;
        DO_ADD_STARS_EVENT(stars);
    }

    public void DO_ADD_STARS_EVENT(float stars)
    {
        Tween.KillTweensOf(Transform);
        AddStars(stars);
    }

    public void AddStars(float stars)
    {
        // Going one half at a time keeps the cap and the event in Add1Half: from a count of 5,
        // adding 1.5 stars applies one half, raises the full event once and ignores the other two.
        for (var i = 0; i < HalvesFor(stars); i++) Add1Half();
    }

    public void RemoveStars(float stars)
    {
        for (var i = 0; i < HalvesFor(stars); i++) Remove1Half();
    }

    public void Add1HalfStar() => Add1Half();
    public void Remove1HalfStar() => Remove1Half();

    public void Add1Half()
    {
        if (FullAtStart || count >= Halves) return;
        // Counts 0 and 1 touch star 0, 2 and 3 star 1, 4 and 5 star 2. An even count gives the
        // star its first half, an odd one completes it.
        var star = count / 2;
        if (star > 0) Star(star - 1)?.SetValue(2);
        Star(star)?.SetValue(count % 2 == 0 ? 1 : 2);
        count++;
        if (count == Halves) starsFullEvent?.Raise();
    }

    public void Remove1Half()
    {
        if (!FullAtStart || count <= 0) return;
        // Uses the last half still held: from 6, star 2 drops to half; from 5, the same star
        // empties; from 1, star 0 empties and the empty event follows.
        var star = (count - 1) / 2;
        Star(star)?.SetValue(count % 2 == 0 ? 1 : 0);
        count--;
        if (count == 0) starsEmptyEvent?.Raise();
    }

    /// <summary>
    /// An index outside the list gives null, so with fewer than three elements the count and events
    /// still work and only the drawing is skipped.
    /// </summary>
    private StarElement? Star(int i) => i >= 0 && i < starElements.Count ? starElements[i] : null;
}

/// <summary>One star of the panel: empty, half or full through the fill of its full image.</summary>
public class StarElement : QvBehaviour
{
    public const float PopSeconds = 0.3f;

    public Image? emptyWhite;
    public Image? fullYellow;
    /// <summary>
    /// Set once a star fills in the upward direction; SetValue then ignores it until Init clears
    /// it, so a full star does not pop again.
    /// </summary>
    public bool isCompleted;

    public static MenuManagerSettings.StarPanelSettings? starPanelSettings => StarsPanel.starPanelSettings;
    private static bool FullAtStart => starPanelSettings?.fullAtStart == true;

    public void Setup()
    {
        // Missing settings or sprites leave the authored images in place.
        if (starPanelSettings is not { } s) return;
        if (emptyWhite is not null && s.imageStarEmpty is not null) emptyWhite.Sprite = s.imageStarEmpty;
        if (fullYellow is not null && s.imageStarFull is not null) fullYellow.Sprite = s.imageStarFull;
    }

    public void Init()
    {
        Setup();
        isCompleted = false;
        emptyWhite?.SceneObject.SetActive(true);
        fullYellow?.SceneObject.SetActive(true);
        ForceFullYellowValue(0f);
    }

    public void Show(float delay)
    {
        SceneObject.SetActive(true);
        emptyWhite?.SceneObject.SetActive(true);
        fullYellow?.SceneObject.SetActive(true);
        ForceFullYellowValue(FullAtStart ? 1f : 0f);
        if (emptyWhite is null) return;
        var t = emptyWhite.Transform;
        Tween.KillTweensOf(t);
        // Shrunk at once, so the star stays unseen until its delay has passed.
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, PopSeconds).SetDelay(delay).OnComplete(() => t.LocalScale = Vector3.One);
    }

    /// <summary>0 empty, 1 half, anything else full.</summary>
    public void SetValue(int n)
    {
        // The two directions read n differently. Filling up, 1 is half and every other value, 0
        // included, completes the star. Starting full, only 1 and 0 change the fill, and there is
        // no pop.
        if (isCompleted) return;
        if (FullAtStart)
        {
            if (n == 1) ForceFullYellowValue(0.5f);
            else if (n == 0) ForceFullYellowValue(0f);
            return;
        }
        if (n == 1) ForceFullYellowValue(0.5f);
        else
        {
            isCompleted = true;
            ForceFullYellowValue(1f);
        }
        AnimFullYellow();
    }

    public void AnimFullYellow()
    {
        if (fullYellow is null) return;
        fullYellow.SceneObject.SetActive(true);
        var t = fullYellow.Transform;
        // Restarts the pop when a second half arrives during the first, and stops a shrink from
        // AnimOutFullYellow before it can deactivate the image.
        Tween.KillTweensOf(t);
        t.LocalScale = Vector3.Zero;
        t.ScaleTo(1f, PopSeconds).OnComplete(() => t.LocalScale = Vector3.One);
    }

    public void AnimOutFullYellow()
    {
        if (fullYellow is null) return;
        var t = fullYellow.Transform;
        Tween.KillTweensOf(t);
        t.ScaleTo(0f, PopSeconds).OnComplete(() =>
        {
            t.LocalScale = Vector3.Zero;
            fullYellow.SceneObject.SetActive(false);
        });
    }

    public void ForceFullYellowValue(float v)
    {
        if (fullYellow is not null) fullYellow.FillAmount = v;
    }
}
