namespace Grainory.Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline: appended one after another, joined to the last appended one, or inserted
/// at a time. The sequence drives its tweens (each reads its start value when the timeline reaches it), and
/// its own delay, ease (linear unless set) and loops apply to the whole timeline. Tweens are added before the sequence starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private float _lastStart;
    private int _appliedLoop;

    internal Sequence(TweenManager manager) : base(manager) => Ease = Ease.Linear;

    public int Count => _items.Count;

    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the last appended or joined one.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback) =>
        Place(Math.Max(0f, time), new CallbackTween(Manager, callback ?? throw new ArgumentNullException(nameof(callback))));

    private Sequence Place(float start, Tween tween)
    {
        CheckOpen();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
            throw new InvalidOperationException("only a new tween that is in no sequence can be added to a sequence");
        if (tween.Loops < 0)
            throw new InvalidOperationException("a tween that loops forever cannot be placed in a sequence");
        tween.Parent = this;
        _items.Add((start, tween));
        Duration = Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    private void CheckOpen()
    {
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private protected override void ApplyAt(float eased, int loop)
    {
        while (_appliedLoop < loop)
        {
            // Finish the loop at its turning point so every tween in it ends and calls back, then start over.
            var backward = LoopType == LoopType.Yoyo && (_appliedLoop & 1) == 1;
            Evaluate(backward ? 0f : Duration);
            if (LoopType != LoopType.Yoyo) RewindChildren();
            _appliedLoop++;
        }
        Evaluate(eased * Duration);
    }

    private void Evaluate(float time)
    {
        foreach (var (start, tween) in _items)
        {
            if (!TweenManager.IsTargetAlive(tween.Target)) continue;
            var local = time - start;
            if (local < 0f)
            {
                if (tween.WasEvaluated) tween.Rewind();
                continue;
            }
            tween.Goto(Math.Min(local, tween.FullDuration));
        }
    }

    private protected override void RewindValues()
    {
        RewindChildren();
        _appliedLoop = 0;
    }

    // Latest first, so a value tweened twice ends at the start of its first tween.
    private void RewindChildren()
    {
        for (var i = _items.Count - 1; i >= 0; i--) _items[i].Tween.Rewind();
    }
}
