/*
 * Checks rich text at two levels: markup parsed straight into runs, and a text element laid out on
 * a test canvas. The parser cases flatten the runs to one short string, so that nesting, sizes and
 * sprites are compared in a single assertion. The layout tests change properties on one element
 * and read its layout again after each change, so their steps build on one another.
 */
using Grainory.Engine.Mathematics;
using Grainory.Engine.Rendering;
using Grainory.Engine.UI;

namespace Grainory.Engine.Tests;

public sealed class UiRichTextTests
{
    private static readonly Sprite Coin = new(new Texture2D(64, 64, "coin"), new Rect(0, 0, 64, 64), new(0.5f, 0.5f), 100f, "CoinUI");
    /// <summary>
    /// The order matters: Star has index 0 and Coin index 1, which is how the numeric tag sprite=1
    /// finds the coin.
    /// </summary>
    private static readonly SpriteAsset Table = new(new Sprite(new Texture2D(8, 8, "star"), new Rect(0, 0, 8, 8), new(0.5f, 0.5f), 100f, "Star"), Coin);

    /// <summary>
    /// A question mark marks a sprite tag whose name the table could not resolve. A run without a
    /// colour leaves that field empty, so plain text at size 40 reads plain|||40.
    /// </summary>
    private static string Describe(TextRun r) =>
        r.IsSprite ? $"[{r.SpriteName}{(r.Sprite is null ? "?" : "")} {r.Size}]"
                   : $"{r.Text}|{(r.Bold ? "b" : "")}{(r.Italic ? "i" : "")}|{r.Color?.ToHtml(true)}|{r.Size}";

    /// <summary>
    /// Signed sizes count from the enclosing size: inside 20, +10 gives 30 and -5 gives 15, and
    /// closing the outer tag returns to 40.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|||40")]
    [InlineData("<b>Bold <i>both</i></b> none", "Bold |b||40;both|bi||40; none|||40")]
    [InlineData("<color=#ff0000>red <color=#00ff0080>green</color> red</color>", "red ||#FF0000FF|40;green||#00FF0080|40; red||#FF0000FF|40")]
    [InlineData("<size=20>a<size=+10>b</size><size=-5>c</size></size>d", "a|||20;b|||30;c|||15;d|||40")]
    [InlineData("+8  <sprite name=\"CoinUI\">", "+8  |||40;[CoinUI 40]")]
    [InlineData("<b><sprite=1>X5</b>", "[CoinUI 40];X5|b||40")]
    [InlineData("<sprite name=\"Nope\">", "[Nope? 40]")]
    [InlineData("1 < 2 <u>x</u> </b> <color=red>", "1 < 2 <u>x</u> </b> <color=red>|||40")]
    public void Tags_nest_and_unknown_or_unbalanced_ones_stay_as_text(string markup, string expected)
    {
        var runs = RichText.Parse(markup, 40, Table);
        Assert.Equal(expected, string.Join(";", runs.Select(Describe)));
    }

    [Fact]
    public void An_inline_sprite_takes_its_place_in_the_line()
    {
        using var ui = new UiTestScene();
        var text = UI.Ui.Create<Text>("Amount", ui.Canvas.RectTransform);
        text.RectTransform.SizeDelta = new(400, 60);
        text.FontSize = 40;
        text.SpriteAsset = Table;
        text.Value = "<sprite name=\"CoinUI\">120";
        var pieces = text.Layout.Pieces;
        Assert.Equal(2, pieces.Count);
        Assert.Same(Coin, pieces[0].Run.Sprite);
        Assert.Equal(40f, pieces[0].Width);
        Assert.Equal(pieces[0].Position.X + 40f, pieces[1].Position.X);
        Assert.Equal("120", pieces[1].Text);
    }

    [Fact]
    public void Words_wrap_overflow_truncates_with_an_ellipsis_and_auto_size_fits()
    {
        using var ui = new UiTestScene();
        var text = UI.Ui.Create<Text>("Label", ui.Canvas.RectTransform);
        // The headless measurer: 20 units per character at size 40, lines of 48.
        text.RectTransform.SizeDelta = new(150, 100);
        text.FontSize = 40;
        text.Value = "aaaa bbbb cccc";
        // A width of 150 holds seven characters, while two words and their space need nine (180),
        // so each word gets its own line.
        Assert.Equal(3, text.Layout.LineCount);
        text.Overflow = TextOverflow.Ellipsis;
        // Three lines need 144 of the 100 units of height; two need 96 and fit.
        Assert.Equal(2, text.Layout.LineCount);
        Assert.EndsWith("…", text.Layout.Pieces[^1].Text);
        text.Overflow = TextOverflow.Overflow;
        text.AutoSize = true;
        text.AutoSizeMin = 10;
        text.AutoSizeMax = 80;
        Assert.True(text.Layout.FontSize < 40);
        Assert.True(text.Layout.Extent.Y <= 100);
    }
}
