/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and how loops, easing,
 * delay and killing act on the whole of it. Each test builds a sequence over the fields _a and _b,
 * advances the engine with Play and compares the values with ones worked out by hand. The helpers
 * use linear easing, so half the time is half the way.
 */
using Grainory.Engine.Tweening;

namespace Grainory.Engine.Tests;

public sealed class TweenSequenceTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so added frame times meet the boundaries exactly.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly GameEngine _engine = new() { RethrowHookErrors = true };
    private float _a, _b;
    private readonly List<string> _calls = [];

    public void Dispose() => _engine.Dispose();

    private void Play(float seconds) => _engine.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    private Tweener<float> A(float end, float duration) => Tween.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);
    private Tweener<float> B(float end, float duration) => Tween.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_joined_and_inserted_tweens_play_at_their_times()
    {
        var s = Tween.Sequence()
            .Append(A(4f, 1f))
            .Join(B(2f, 0.5f))
            .Append(A(0f, 1f))
            .Insert(2.5f, B(0f, 0.5f))
            .InsertCallback(0.5f, () => _calls.Add($"at 0.5: a={_a}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => _calls.Add("end"));
        // A fills 0 to 1 with B beside it, the second A fills 1 to 2, the insert at 2.5 ends at 3,
        // and the interval adds 0.5 after that.
        Assert.Equal(3.5f, s.Duration);

        Play(0.5f);
        Assert.Equal((2f, 2f), (_a, _b));
        Play(1f);
        Assert.Equal((2f, 2f), (_a, _b));
        Play(1.25f);
        Assert.Equal((0f, 1f), (_a, _b));
        Play(0.75f);
        Assert.Equal((0f, 0f), (_a, _b));
        Assert.Equal(["at 0.5: a=2", "end"], _calls);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_looping_sequence_starts_each_loop_from_the_first_values()
    {
        var loops = 0;
        Tween.Sequence()
            .Append(A(4f, 1f))
            .Append(A(8f, 1f))
            .AppendCallback(() => _calls.Add("lap"))
            .SetLoops(2)
            .OnStepComplete(() => loops++);
        Play(1.5f);
        Assert.Equal(6f, _a, 4);
        Play(1f);
        // Half a second into the second lap, A is halfway from 0 to 4. Had it read its start again
        // at 8, it would be at 6.
        Assert.Equal(2f, _a, 4);
        Play(1.5f);
        Assert.Equal(8f, _a, 4);
        Assert.Equal(["lap", "lap"], _calls);
        Assert.Equal(2, loops);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards()
    {
        Tween.Sequence().Append(A(4f, 1f)).Append(B(4f, 1f)).SetLoops(2, LoopType.Yoyo);
        Play(2.5f);
        // The way back has run 0.5 s, which is the timeline at 1.5 s: A still finished, B halfway.
        Assert.Equal((4f, 2f), (_a, _b));
        Play(1f);
        Assert.Equal((2f, 0f), (_a, _b));
        Play(0.5f);
        Assert.Equal((0f, 0f), (_a, _b));
    }

    [Fact]
    public void The_sequence_ease_bends_the_whole_timeline()
    {
        Tween.Sequence().Append(A(1f, 0.5f)).Append(A(2f, 0.5f)).SetEase(Ease.InQuad);
        Play(0.5f);
        Assert.Equal(0.5f, _a, 4); // eased time 0.25 of 1 s: halfway through the first tween
    }

    [Fact]
    public void A_sequence_delay_waits_before_the_first_tween_reads_its_start()
    {
        Tween.Sequence().Append(A(10f, 1f)).SetDelay(0.5f);
        Play(0.25f);
        // Changed during the delay, so the tween must start from 2: half of the remaining 8 gives
        // 6.
        _a = 2f;
        Play(0.75f);
        Assert.Equal(6f, _a, 4);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_every_tween_in_it()
    {
        var s = Tween.Sequence().Append(A(4f, 1f)).Append(B(3f, 1f)).AppendCallback(() => _calls.Add("end"));
        Play(0.5f);
        s.Kill(complete: true);
        // B had not begun when the sequence was killed, and still ends on its final value.
        Assert.Equal((4f, 3f), (_a, _b));
        Assert.Equal(["end"], _calls);
    }

    [Fact]
    public void Tweens_cannot_join_a_sequence_twice_nor_loop_forever_inside_one()
    {
        var a = A(1f, 1f);
        Tween.Sequence().Append(a);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(a));
        // An endless tween has no end, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(B(1f, 1f).SetLoops(-1)));
    }
}
