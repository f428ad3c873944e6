/*
 * Checks JsonFill, which writes JSON values into an object that already exists and turns one back
 * into text. The private Inventory and Options classes give it scalars, a list and a nested
 * object, each with a non-default starting value, so a member that was wrongly reset or replaced
 * shows up.
 */
using System.Text.Json;
using Grainory.Engine.Storage;

namespace Grainory.Engine.Tests;

public sealed class JsonFillTests
{
    private sealed class Inventory
    {
        public int Coins;
        public string Skin = "default";
        public List<string> Owned = ["starter"];
        public Options Settings = new();
    }

    private sealed class Options
    {
        public bool Sound = true;
        public float Volume = 1f;
    }

    [Fact]
    public void Filling_in_place_keeps_unnamed_members_and_the_same_list_and_nested_objects()
    {
        var record = new Inventory();
        // References taken before the fill let Assert.Same tell refilled objects from replaced
        // ones.
        var owned = record.Owned;
        var settings = record.Settings;

        // Skin and Sound are left out and must keep their values; Retired matches no member and is
        // passed over without an error.
        JsonFill.Into("""{ "Coins": 40, "Owned": ["a", "b"], "Settings": { "Volume": 0.5 }, "Retired": 1 }""", record);

        Assert.Equal((40, "default"), (record.Coins, record.Skin));
        Assert.Same(owned, record.Owned);
        Assert.Equal(["a", "b"], record.Owned);
        Assert.Same(settings, record.Settings);
        Assert.Equal((true, 0.5f), (settings.Sound, settings.Volume));
    }

    [Theory]
    [InlineData("1e999")]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    public void A_number_too_large_for_a_float_is_bad_text_not_infinity(string number)
    {
        var record = new Inventory();
        // A float ends near 3.4e38, so 1e39 is too large for it though a double could hold it;
        // 1e999 exceeds both.
        Assert.Throws<JsonException>(() => JsonFill.Into($$"""{ "Settings": { "Volume": {{number}} } }""", record));
        Assert.Equal(1f, record.Settings.Volume);
    }

    [Fact]
    public void A_record_round_trips_through_its_json()
    {
        var record = new Inventory { Coins = 7, Skin = "gold", Owned = ["x"] };
        record.Settings.Sound = false;
        var copy = new Inventory();
        // The copy starts with "starter" in Owned, so ending with only "x" shows that a fill
        // replaces list contents instead of appending.
        JsonFill.Into(JsonFill.ToJson(record), copy);
        Assert.Equal((7, "gold", false), (copy.Coins, copy.Skin, copy.Settings.Sound));
        Assert.Equal(["x"], copy.Owned);
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1]")]
    [InlineData("""{ "Coins": "many" }""")]
    public void Bad_text_throws_a_json_error(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonFill.Into(json, new Inventory()));
}
