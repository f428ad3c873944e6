/*
 * Counts down a step budget and turns overspending into lost stars. Init must come first: it
 * collects the StarUI children, lights them and sets the budget. RemoveStep then spends one step
 * per call and, once the budget is below zero, lowers nbActiveStars and lets UpdateStars push the
 * new state to each star. OnLevelCompleted uses the same nbActiveStars to choose the end layout. A
 * star's index is its child order, and stars go out from the highest index down.
 */
using System.Numerics;
using Grainory.Engine.Tweening;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// The row of stars shown with the flag <c>STARS</c>: each star lasts a number of steps, counted down beside the
/// last lit one; below zero a star falls away with every further step. A won level spreads the lit stars.
/// </summary>
public class StarsUI : QvBehaviour
{
    public const int StepsPerLevel = 10;
    public const float EndDuration = 0.25f;
    public static readonly Vector2 RowPosition = new(0f, -145f);
    public static readonly Vector2 EndRowPosition = new(0f, -220f);

    public int nbActiveStars;
    public CanvasGroup? canvasGroup;
    public List<StarUI> starList = [];
    public int steps = StepsPerLevel;

    private RectTransform? Row => Transform as RectTransform;

    /// <summary>The end positions of the lit stars, by how many are lit; other counts spread nothing.</summary>
    public static Vector2[]? EndLayout(int litStars) => litStars switch
    {
        3 => [new(100f, 0f), new(0f, 0f), new(-100f, 0f)],
        2 => [new(50f, 0f), new(-50f, 0f)],
        1 => [new(0f, 0f)],
        _ => null,
    };

    public void Init(int nbSteps)
    {
        // Scale and row position are put back because OnLevelCompleted leaves the row doubled in
        // size and moved down.
        Transform.LocalScale = Vector3.One;
        if (Row is { } row) row.AnchoredPosition = RowPosition;
        steps = nbSteps;
        starList = [];
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<StarUI>() is { } s) starList.Add(s);
        if (starList.Count == 3)
        {
            // Star 0 is the rightmost.
            SetAnchored(starList[0], new Vector2(50f, 0f));
            SetAnchored(starList[1], Vector2.Zero);
            SetAnchored(starList[2], new Vector2(-50f, 0f));
        }
        nbActiveStars = starList.Count;
        for (var i = 0; i < starList.Count; i++)
        {
            starList[i].HideParticle();
            // Only the last star keeps its text, as it is the first one to be lost.
            starList[i].UpdateStar(true, false, i < starList.Count - 1);
            starList[i].UpdateText(steps);
        }
    }

    private static void SetAnchored(StarUI s, Vector2 p)
    {
        if (s.Rect is { } r) r.AnchoredPosition = p;
    }

    /// <summary>
    /// With Init(10), ten calls bring steps to 0 and cost nothing; the eleventh makes it -1 and
    /// drops a star, and so does each later call until none is lit.
    /// </summary>
    public void RemoveStep()
    {
        steps--;
        foreach (var s in starList) s.UpdateText(steps);
        // The bump goes to the last lit star, before the count is lowered; the range check covers
        // an empty row and no lit stars.
        if (nbActiveStars > 0 && nbActiveStars <= starList.Count) starList[nbActiveStars - 1].BumpAnimation();
        if (steps >= 0) return;
        nbActiveStars = Math.Max(0, nbActiveStars - 1);
        UpdateStars(true);
    }

    public void UpdateStars(bool animate)
    {
        for (var i = 0; i < starList.Count; i++)
        {
            // Clamped so that an overspent budget reads 0, replacing the negative number
            // RemoveStep has just written.
            starList[i].UpdateText(Math.Max(steps, 0));
            starList[i].UpdateStar(i < nbActiveStars, animate, i < nbActiveStars - 1);
        }
    }

    public void OnLevelCompleted(int level, bool success, int score)
    {
        if (!success || nbActiveStars <= 0) return;
        foreach (var s in starList) s.HideText();
        var t = Transform;
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(2f, 2f, 1f), EndDuration).SetEase(Ease.InQuad).SetTarget(this);
        if (Row is { } row)
            Tween.To(() => row.AnchoredPosition, v => row.AnchoredPosition = v, EndRowPosition, EndDuration).SetEase(Ease.InQuad).SetTarget(this);
        if (EndLayout(nbActiveStars) is not { } layout) return;
        for (var i = 0; i < layout.Length && i < starList.Count; i++)
        {
            // Declared inside the loop so that each tween's callback holds its own star.
            var star = starList[i];
            if (star.Rect is not { } r) continue;
            Tween.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, layout[i], EndDuration).SetEase(Ease.InQuad).SetTarget(this)
                .OnComplete(star.ShowParticle);
        }
    }

    public void ShowStarsUI(float fadeDuration)
    {
        if (canvasGroup is not { } g) return;
        Tween.To(() => g.Alpha, v => g.Alpha = v, 1f, fadeDuration).SetTarget(this);
    }

    public void HideStarsUI(float fadeDuration)
    {
        foreach (var s in starList) s.HideParticle();
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }
}
