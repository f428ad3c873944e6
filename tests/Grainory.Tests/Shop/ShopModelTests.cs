/*
 * Checks the shop's plain data types without starting an engine: price formulas, short number
 * texts, unlock state, copies and debug text. Each test builds its own objects and compares
 * results directly. The one piece of shared state touched is the current culture, which its test
 * puts back in a finally block.
 */
using Orvane.Shop;
using Orvane.Utils;

namespace Grainory.Tests.Shop;

public class ShopModelTests
{
    /// <summary>
    /// x is the unlocked count, so 10 gives 150*10 + 150 = 1650. The row 10 - 2 - 3 = 5 fixes
    /// left-to-right order (the other way gives 11), and 3 / 2 = 1.5 rules out integer division.
    /// Text that does not compute yields 0.
    /// </summary>
    [Theory]
    [InlineData("150*x + 150", 0, 150)]
    [InlineData("150*x + 150", 1, 300)]
    [InlineData("150*x + 150", 10, 1650)]
    [InlineData("(x + 1) * 100 / 4", 3, 100)]
    [InlineData("10 - 2 - 3", 7, 5)]
    [InlineData("2.5*x", 2, 5)]
    [InlineData("500", 9, 500)]
    [InlineData("x / 2", 3, 1.5)]
    [InlineData("150*x +", 1, 0)]
    [InlineData("price", 1, 0)]
    [InlineData("", 1, 0)]
    public void A_page_formula_gives_the_price_for_the_count_of_unlocked_items(string equation, double unlocked, double expected)
    {
        var page = new Page { payment = new Payment { equation = equation }, reward = new Reward { equation = equation } };
        Assert.Equal(expected, page.GetPaymentValue(unlocked), 6);
        Assert.Equal(expected, page.GetRewardValue(unlocked), 6);
    }

    [Fact]
    public void A_formula_reads_the_same_under_a_culture_that_writes_decimal_commas()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The project runs with the invariant culture alone: a comma-writing one is made from it.
            var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
            // With a comma for decimals and a dot for groups, a parser that followed the current
            // culture would read "1.5" as 15.
            System.Globalization.CultureInfo.CurrentCulture = comma;
            Assert.Equal(3.75, Page.GetValue("x * 1.5", 2.5), 6);
            Assert.Equal(1.5, ShopFormula.ReadNumber("1.5"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Digits are cut, not rounded: 1999 shows 1.99k and 12345 shows 12.3k. Yet 999.6 becomes
    /// 1.00k, as it would otherwise need a fourth digit below the first suffix. Anything under 1,
    /// negatives included, shows 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(-20, "0")]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(999.6, "1.00k")]
    [InlineData(1000, "1.00k")]
    [InlineData(1999, "1.99k")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123k")]
    [InlineData(1234567, "1.23m")]
    [InlineData(1e12, "1.00t")]
    [InlineData(1e117, "1.00aa")]
    [InlineData(1500, "1.50k")]
    [InlineData(double.PositiveInfinity, "Inf")]
    public void Short_number_texts_keep_three_digits_and_a_suffix(double value, string expected) =>
        Assert.Equal(expected, value.ToShortString());

    [Fact]
    public void New_configs_and_pages_start_locked_with_a_three_by_three_grid_and_a_random_next_unlock()
    {
        var config = new ItemConfig();
        // A base value of 0 under a maximum of 1 is what makes a new item start locked.
        Assert.Equal((0d, 1d, true), (config.baseValue, config.maxValue, config.enable));
        var page = new Page();
        Assert.Equal((true, 3, 3), (page.unlockRandomly, page.row, page.column));
        Assert.Equal("150*x + 150", new Payment().equation);
    }

    /// <summary>
    /// The amount may exceed the maximum. NaN on either side must mean locked, which holds for
    /// amount &gt;= max but would not for a negated amount &lt; max.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.0, false)]
    [InlineData(1.0, 1.0, true)]
    [InlineData(3.0, 1.0, true)]
    [InlineData(double.NaN, 1.0, false)]
    [InlineData(1.0, double.NaN, false)]
    public void An_item_is_unlocked_from_its_max_amount_on(double amount, double max, bool unlocked) =>
        Assert.Equal(unlocked, new Item(new ItemConfig { maxValue = max }, new ItemProgress { currentValue = amount }).IsMaxedOut);

    [Fact]
    public void Copies_are_independent_lists_sharing_pictures_and_pages()
    {
        // Copy keeps the runtime type and its extra fields, and null tags stay null instead of
        // becoming an empty list.
        var untagged = new ItemConfigCustomInk { id = 4, name = "Ocean", inkRadius = 0.2f }.Copy();
        Assert.IsType<ItemConfigCustomInk>(untagged);
        Assert.Null(untagged.tags);
        Assert.Equal(0.2f, ((ItemConfigCustomInk)untagged).inkRadius);

        var tagged = new ItemConfig { tags = [Label.Color] };
        var copy = tagged.Copy();
        copy.tags!.Add(Label.Shape);
        Assert.Single(tagged.tags);

        var page = new Page { identifier = 3 };
        var category = new Category { name = "Inks", pages = [page, new Page()] };
        var copied = category.Copy();
        // The copy owns its list but not the pages in it: removing an entry leaves the source at
        // two, while editing a shared page would show in both categories.
        copied.pages.RemoveAt(1);
        Assert.Equal(2, category.pages.Count);
        Assert.Same(page, copied.pages[0]);
    }

    [Fact]
    public void Debug_texts_list_the_config_and_the_progress()
    {
        var item = new Item(new ItemConfig { id = 7, name = "Jar", tags = [Label.Shape], maxValue = 2 }, new ItemProgress { currentValue = 1.5, isUsed = true });
        // The text is compared whole, so field order and separators are fixed: config first, then
        // progress.
        Assert.Equal("id 7, name Jar, tags Shape baseValue 0, maxValue 2, enable True, currentValue 1.5, isUsed True", item.ToString());
    }
}
