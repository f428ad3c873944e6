/*
 * Pins down the shop's save files: their exact text, their names, what happens to damaged ones and
 * when they are written. The first tests call DataReader directly, while the middle ones start a
 * whole shop through ShopWorld and look at the files it reads and leaves in the data folder. The
 * XML test covers a second format that shares the same folder.
 */
using Orvane.Shop;
using ShopFacade = Orvane.Shop.Shop;

namespace Grainory.Tests.Shop;

public sealed class ShopSaveTests : IDisposable
{
    private readonly ShopWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The expected text is compared character by character: the outer object has no line breaks,
    /// the records inside are indented by two spaces, and only a comma stands between them.
    /// </summary>
    private const string TwoRecords =
        "{\"itemProgresses\":[{\n  \"configId\": 3,\n  \"currentValue\": 1.5,\n  \"isUsed\": true\n},{\n  \"configId\": -2,\n  \"currentValue\": 0,\n  \"isUsed\": false\n}]}";

    [Fact]
    public void A_list_file_is_the_list_name_and_the_pretty_printed_records_with_nothing_between_them()
    {
        // The second record sets just its id, which shows that default values are written out and
        // not left away.
        var records = new List<ItemProgress> { new() { configId = 3, currentValue = 1.5, isUsed = true }, new() { configId = -2 } };
        Assert.Equal(TwoRecords, DataReader.ToJson(records, "itemProgresses"));
        Assert.Equal("{\"preSelectedItemDataList\":[]}", DataReader.ToJson(new List<PreSelectedItemData>(), "preSelectedItemDataList"));

        var back = DataReader.FromJson<ItemProgress>(TwoRecords);
        Assert.Equal([(3, 1.5, true), (-2, 0d, false)], back.Select(p => (p.configId, p.currentValue, p.isUsed)));
        Assert.Empty(DataReader.FromJson<ItemProgress>("{\"itemProgresses\":[]}"));
        // Empty text reads as an empty list, the same result as a file with no records, and does
        // not throw.
        Assert.Empty(DataReader.FromJson<ItemProgress>(""));
    }

    [Theory]
    [InlineData("ITEM_SAVE", "ITEM_SAVE.json")]
    [InlineData("ITEM_SAVE.json", "ITEM_SAVE.json")]
    public void File_names_get_the_json_extension_once(string name, string file)
    {
        DataReader.WriteFile("{\"x\":[]}", name);
        Assert.Equal("{\"x\":[]}", _world.FileText(file));
        Assert.Equal("{\"x\":[]}", DataReader.ReadFile(name));
    }

    [Theory]
    [InlineData("{\"itemProgresses\":[{\"configId\": \"three\"}]}")]
    [InlineData("{\"itemProgresses\":[{\"configId\": 3,}]}")]
    [InlineData("not a save")]
    public void A_damaged_save_is_set_aside_and_the_shop_starts_on_its_defaults(string damaged)
    {
        // Both files must be in place before AddShop, since starting the shop is what reads them.
        // The cases are a wrong value type, a trailing comma and text that is not JSON; the second
        // file breaks off in the middle of a record.
        File.WriteAllText(Path.Combine(_world.Data, "ITEM_SAVE.json"), damaged);
        File.WriteAllText(Path.Combine(_world.Data, "PRESELECTED_ITEM_SAVE.json"), "{\"preSelectedItemDataList\":[{\"pageId\":0,");

        var shop = _world.AddShop();

        // The damaged text is kept unchanged under the .bad name, so the progress in it is not
        // lost when the shop saves its defaults.
        Assert.Equal(damaged, _world.FileText("ITEM_SAVE.json.bad"));
        Assert.True(File.Exists(Path.Combine(_world.Data, "PRESELECTED_ITEM_SAVE.json.bad")));
        Assert.Equal("Classic glass", ShopFacade.GetSelectedItem(1)!.Name);
        Assert.Equal("Raspberry", ShopFacade.GetSelectedItem(0)!.Name);
        Assert.NotNull(shop.CurrentSkin.goals);
    }

    [Fact]
    public void One_saver_writes_on_pause_and_quit_however_often_the_shop_starts()
    {
        // The shop starts three times here, once by AddShop and once per level, and must still
        // leave a single saver.
        var shop = _world.AddShop();
        shop = _world.NextLevel(shop);
        _world.NextLevel(shop);
        Assert.Single(_world.Engine.FindAll<ShopSaver>(includeInactive: true));

        // The file is deleted first so that finding it again proves the pause wrote it; the quit
        // is checked the same way with the other file.
        File.Delete(Path.Combine(_world.Data, "ITEM_SAVE.json"));
        _world.Engine.SendAppPause(true);
        Assert.StartsWith("{\"itemProgresses\":[{", _world.FileText("ITEM_SAVE.json"));
        File.Delete(Path.Combine(_world.Data, "PRESELECTED_ITEM_SAVE.json"));
        _world.Engine.Quit();
        Assert.StartsWith("{\"preSelectedItemDataList\":[{", _world.FileText("PRESELECTED_ITEM_SAVE.json"));
    }

    public sealed class XmlRecord
    {
        public int pageId;
        public string name = "";
        public List<int> items = [];
    }

    [Fact]
    public void An_xml_save_round_trips_and_a_missing_or_empty_file_gives_nothing()
    {
        // The ampersand has to be escaped on writing and restored on reading for the name to
        // compare equal.
        DataReader.SaveXML("pages.xml", new XmlRecord { pageId = 4, name = "Skins & inks", items = [1, 2] });
        Assert.Contains("<pageId>4</pageId>", _world.FileText("pages.xml"));
        var back = DataReader.LoadXML<XmlRecord>("pages.xml")!;
        Assert.Equal((4, "Skins & inks"), (back.pageId, back.name));
        Assert.Equal([1, 2], back.items);

        Assert.Null(DataReader.LoadXML<XmlRecord>("missing.xml"));
        // A missing file and an empty one both load as null, although the empty one can still be
        // read as text.
        File.WriteAllText(Path.Combine(_world.Data, "empty.xml"), "");
        Assert.Equal("", DataReader.GetContentXMLFile("empty.xml"));
        Assert.Null(DataReader.LoadXML<XmlRecord>("empty.xml"));
        // A name that climbs out of the data folder is refused with an exception.
        Assert.Throws<ArgumentException>(() => DataReader.SaveXML("../outside.xml", new XmlRecord()));
    }
}
