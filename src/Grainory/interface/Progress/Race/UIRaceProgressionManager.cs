using System.Numerics;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;
using Tavelo.Internal;

namespace Tavelo.Grainory;

/// <summary>
/// Places the racers' markers along the track from the start reference to the finish reference, by the player's
/// and the challengers' progress fractions; a fraction above 1 is written back as 1.
/// </summary>
public class UIRaceProgressionManager : QvBehaviour
{
    public bool isFirstEnabled = true;
    public GlobalInt? totalOpponentRacerCount;
    public UIRaceProgression? _progressionPlayer;
    public List<UIRaceProgression> _progressionChallengers = [];
    public GlobalFloat? _progressionPourcentPlayer;
    public GlobalListFloat? _progressionPourcentChallengers;
    public Vector3 pos0;
    public Vector3 distance;
    public Transform? refPos0;
    public Transform? refPos1;

    // Never more than there are markers: the count and the list come from different places.
    private int Count => Math.Clamp(totalOpponentRacerCount?.value ?? 0, 0, _progressionChallengers.Count);

    protected override void OnActivated() => InitOnce();
    protected override void OnDeactivated() => InitOnce();

    private void InitOnce()
    {
        if (!isFirstEnabled) return;
        Init();
        isFirstEnabled = false;
    }

    public void Init()
    {
        InitTransform();
        if (refPos0 is not null && refPos1 is not null)
        {
            distance = new Vector3(LocalOf(refPos1).X - LocalOf(refPos0).X, 0, 0);
            pos0 = LocalOf(refPos0);
        }
        InitRacer();
    }

    public void OnGameManagerStarted() => InitRacer();

    public void InitRacer()
    {
        var n = Count;
        if (_progressionPourcentChallengers is not null) _progressionPourcentChallengers.value = [.. Enumerable.Repeat(0f, n)];
        if (_progressionPourcentPlayer is not null) _progressionPourcentPlayer.value = 0f;
        foreach (var m in _progressionChallengers) m.SceneObject.SetActive(false);
        var start = refPos0 is null ? pos0 : LocalOf(refPos0);
        for (var i = 0; i < n; i++)
        {
            _progressionChallengers[i].SceneObject.SetActive(true);
            Place(Transform, start);
            Place(_progressionChallengers[i].Transform, start);
        }
    }

    private static Vector3 LocalOf(Transform t) => t is RectTransform rt ? new Vector3(rt.AnchoredPosition, 0) : t.LocalPosition;

    // A marker on a canvas is placed by its anchored position, which its layout keeps.
    private static void Place(Transform t, Vector3 local)
    {
        if (t is RectTransform rt) rt.AnchoredPosition = new Vector2(local.X, local.Y);
        else t.LocalPosition = local;
    }

    public void OnUpdate(bool gameHasStarted)
    {
        if (gameHasStarted) SetUIPosition();
    }

    public void SetUIPosition()
    {
        var values = _progressionPourcentChallengers?.value;
        for (var i = 0; i < Count && values is not null && i < values.Count; i++)
        {
            if (values[i] > 1f) values[i] = 1f;
            Place(_progressionChallengers[i].Transform, pos0 + distance * values[i]);
        }
        if (_progressionPourcentPlayer is null || _progressionPlayer is null) return;
        if (_progressionPourcentPlayer.value > 1f) _progressionPourcentPlayer.value = 1f;
        Place(_progressionPlayer.Transform, pos0 + distance * _progressionPourcentPlayer.value);
    }
}
