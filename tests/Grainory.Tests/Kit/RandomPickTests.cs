/*
 * Checks the random picking helpers, the name pools and the easing functions with their
 * derivatives. Tests that draw random values hold a SeededRandom for their whole length, so each
 * run draws the same values, and mostly assert rules that hold for any draw. The easing tests need
 * no seed and compare against worked values or measured slopes.
 */
using Orvane.Pattern.Random;
using Orvane.Utils;

namespace Grainory.Tests.Kit;

public class RandomPickTests
{
    private static PseudoPool Pool(params string[] names) => new() { _strings = [.. names] };

    [Fact]
    public void Distinct_picks_need_enough_elements_and_never_repeat()
    {
        using var seeded = SeededRandom.With(4);
        int[] three = [1, 2, 3];
        // Asking for more than there are gives null rather than a shorter list, asking for 0 gives
        // an empty one, and a single pick from an empty array gives the type's default.
        Assert.Null(three.GetDistinctRandomValues(4));
        Assert.Equal([1, 2, 3], three.GetDistinctRandomValues(3)!.Order());
        Assert.Empty(three.GetDistinctRandomValues(0)!);
        Assert.Equal(0, Array.Empty<int>().GetRandomValue());
        Assert.Contains(three.GetRandomValue(), three);
    }

    [Fact]
    public void Names_respect_exclusive_length_bounds_and_an_empty_pool_gives_nothing()
    {
        using var seeded = SeededRandom.With(9);
        var pool = Pool("Ann", "Bob", "Chiara", "Dmitri", "Eve");
        // Bounds are exclusive and -1 means no upper limit. No length is both above 5 and below 3,
        // so nothing fits. Above 5 leaves only the six-letter Chiara and Dmitri, and above 7
        // leaves none.
        Assert.Equal("", pool.GetRandomString(5, 3));
        for (var i = 0; i < 20; i++) Assert.True(pool.GetRandomString(5, -1).Length > 5);
        Assert.Equal("", pool.GetRandomString(7, -1));
        Assert.Equal("", RandomizePseudo.GetRandomPseudo((PseudoPool?)null, 1, -1));
        Assert.Equal("", RandomizePseudo.GetRandomPseudo(Pool(), 1, -1));
    }

    [Fact]
    public void Asking_more_names_than_a_pool_holds_allows_repeats_otherwise_all_differ()
    {
        using var seeded = SeededRandom.With(2);
        // Four names from a pool of three cannot all differ, so only the count and the membership
        // are checked. Five names for four places must give four different ones.
        var four = RandomizePseudo.GetRandomPseudos(Pool("Ann", "Bob", "Cy"), 4, false, 1, -1);
        Assert.Equal(4, four.Count);
        Assert.All(four, n => Assert.Contains(n, new[] { "Ann", "Bob", "Cy" }));
        var distinct = RandomizePseudo.GetRandomPseudos(Pool("Ann", "Bob", "Cy", "Dee", "Eli"), 4, false, 1, -1);
        Assert.Equal(4, distinct.Distinct().Count());
        Assert.Empty(RandomizePseudo.GetRandomPseudos(Pool("Ann"), 0, true, 1, -1));
    }

    /// <summary>
    /// For example, EaseInOutCubic at 0.25 gives 10 × 4 × 0.25³ = 0.625, and EaseInOutQuart at 0.75
    /// gives 10 × (1 - 8 × 0.25⁴) = 9.6875. The last row shows that Linear holds a t above 1 at the
    /// end value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 2.5f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.EaseInOutCubic, 0.25f, 0.625f)]
    [InlineData(Ease.EaseInOutQuart, 0.75f, 9.6875f)]
    [InlineData(Ease.EaseOutBounce, 1f, 10f)]
    [InlineData(Ease.EaseInOutElastic, 1f, 10f)]
    [InlineData(Ease.Spring, 1f, 10f)]
    [InlineData(Ease.Linear, 2f, 10f)]
    public void Easings_run_from_start_to_end(Ease ease, float t, float expected) =>
        Assert.Equal(expected, CalculationEasing.GetEasingFunction(ease)!(0f, 10f, t), 3);

    [Fact]
    public void Every_easing_starts_at_start_and_ends_at_end_and_unknown_values_have_none()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var f = CalculationEasing.GetEasingFunction(ease)!;
            Assert.Equal(2f, f(2f, 6f, 0f), 2);
            Assert.Equal(6f, f(2f, 6f, 1f), 2);
        }
        // 32 is not a defined Ease, and the lookup answers null instead of throwing, so callers
        // with unchecked values must test for it.
        Assert.Null(CalculationEasing.GetEasingFunction((Ease)32));
        Assert.Equal(15f, Arithmetic.Remap(0.5f, 0f, 1f, 10f, 20f));
    }

    [Fact]
    public void Every_derivative_matches_the_slope_of_its_easing()
    {
        // Sample points clear of the piecewise easings' joins, where the slope jumps.
        float[] samples = [0.2f, 0.4f, 0.6f, 0.8f];
        const double h = 1e-3;
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var f = CalculationEasing.GetEasingFunction(ease)!;
            var df = CalculationEasing.GetEasingFunctionDerivative(ease)!;
            foreach (var v in samples)
            {
                // A central difference: the rise between v - h and v + h over the distance 2h.
                // Linear from 2 to 6 at 0.2 gives (2.804 - 2.796) / 0.002 = 4.
                var slope = (f(2f, 6f, (float)(v + h)) - f(2f, 6f, (float)(v - h))) / (2 * h);
                var exact = df(2f, 6f, v);
                // The tolerance is 1% of the slope but never less than 0.01, so that nearly flat
                // spots do not fail on float rounding.
                Assert.True(Math.Abs(slope - exact) <= 0.01 * Math.Max(1.0, Math.Abs(slope)),
                    $"{ease} at {v}: derivative {exact}, slope {slope}");
            }
        }
        Assert.Null(CalculationEasing.GetEasingFunctionDerivative((Ease)32));
    }
}
