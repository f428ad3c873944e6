/*
 * Tests the remote configuration load from index request to finished model tables, using a
 * loopback server, a folder of packaged sheets and a cache folder under a temporary root. The
 * constructor points the settings at these and writes a packaged Level sheet; a test then sets
 * server replies and calls Load, which steps the engine until the load ends. Row 1 has 10 moves in
 * the packaged copy and 20 in the served one, so the number read back tells which copy was used.
 * The last test skips loading and feeds sheets straight to the model processor.
 */
using System.Text.Json;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Tests.Core;
using Orvane.Data.Remote.Config.Model;

namespace Orvane.Data.Remote.Config.Model
{
    /// <summary>A record class of the tests only: a pack of levels referring to level records.</summary>
    public sealed class RCM_Pack : IConfigModel
    {
        public string id = "";
        /// <summary>
        /// A sheet gives only an id here; the level record itself is filled in when references are
        /// resolved.
        /// </summary>
        public RCM_Level? first;
        public List<RCM_Level> levels = [];
        public List<string> tags = [];
        public bool hidden;
        public float weight;
        /// <summary>
        /// The value a row is found by in its table.
        /// </summary>
        public string Id => id;
    }
}

namespace Grainory.Tests.PublisherMeta
{
    public sealed class RemoteConfigTests : CoreTestBase
    {
        /// <summary>
        /// The 3 is the version set in Admin, and the cache folder ends in the same number, so the
        /// three have to change together.
        /// </summary>
        private const string Prod = "/cdn/prod/3/";
        /// <summary>
        /// One root serves the whole run. Each test deletes it on disposal, and the next instance
        /// creates the folders again.
        /// </summary>
        private static readonly string Root = Path.Combine(Path.GetTempPath(), "grainory-rcm-" + Guid.NewGuid().ToString("N"));
        private readonly LoopbackServer _server = new();
        private readonly string _packaged = Directory.CreateDirectory(Path.Combine(Root, "packaged")).FullName;
        private readonly string _cache;

        public RemoteConfigTests() : base(new EngineOptions { DataFolder = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName })
        {
            _cache = Path.Combine(Root, "data", "RemoteConfigModel", "Cache", "3");
            // The pack class belongs to the tests, so it is registered here before a sheet named
            // Pack can be turned into records.
            ConfigModelRegistry.Register<RCM_Pack>();
            RemoteConfigSettings.Current.PackagedSheetsFolder = _packaged;
            RemoteConfigSettings.Current.Timeout = TimeSpan.FromSeconds(3);
            Admin(_server.Root + "/cdn");
            File.WriteAllText(Path.Combine(_packaged, "Level.json"), Sheet("Level", Level("1", moves: 10)));
        }

        public override void Dispose()
        {
            // The server and the engine stop before the folder is deleted, since either may still
            // be using it; a file that is still held only leaves the folder behind.
            _server.Dispose();
            base.Dispose();
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        }

        /// <summary>
        /// Only Level loads without being asked for. Any other sheet, such as Extra, has to be
        /// named in the call to Load.
        /// </summary>
        private void Admin(string server) => Engine.Assets.Create<ConfigAdminData>(ConfigAdminData.AssetName, a =>
        {
            a.S3Path = server;
            a.Version = 3;
            a.Sheets = [new ConfigSheet { ID = "Level", LoadByDefault = true }, new ConfigSheet { ID = "Unused" }];
        });

        /// <summary>
        /// The doubled dollar sign makes single braces literal JSON and double braces insertions.
        /// Text passed as extra must begin with its own comma.
        /// </summary>
        private static string Level(string id, int moves, string extra = "") => $$"""{ "id": "{{id}}", "levelList": "main", "lockValue": [1, 2], "numberOfMoves": {{moves}}{{extra}} }""";

        /// <summary>
        /// A sheet file is an array holding one object with a name, a structure and its items, the
        /// shape that the malformed cases below break piece by piece.
        /// </summary>
        private static string Sheet(string name, params string[] rows) => $$"""[ { "name": "{{name}}", "structure": {}, "items": [ {{string.Join(", ", rows)}} ] } ]""";

        /// <summary>Runs the load to its end, stepping frames so its continuations run; true when it completed.</summary>
        private bool Load(params string[] extra)
        {
            var completed = 0;
            RemoteConfigModel.Init(() => completed++, extra);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // Replies arrive on other threads while continuations need engine steps, so the loop
            // alternates a step with a short sleep. The ten second limit turns a load that hangs
            // into a failed assertion.
            while (!RemoteConfigModel.Loading.IsCompleted && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                Engine.Step(1f / 60f);
                Thread.Sleep(2);
            }
            // One more step lets a completion callback queued at the very end run before it is
            // counted.
            Engine.Step(1f / 60f);
            Assert.True(RemoteConfigModel.Loading.IsCompleted, "the load did not end");
            // The callback may run once at most; zero means the load ended without completing,
            // which the malformed sheet test relies on.
            Assert.InRange(completed, 0, 1);
            return completed == 1;
        }

        /// <summary>
        /// An unknown id throws here, so a missing row fails the test instead of reading as zero.
        /// </summary>
        private int Moves(string id) => RemoteConfigModel.GetConfigModel<RCM_Level>()![id].NumberOfMoves;

        private Dictionary<string, string> CachedIndex() =>
            JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(_cache, "index.json")))!;

        private IEnumerable<string> Warnings => Logged.Messages(LogLevel.Warning);

        [Fact]
        public void AFreshFetch_ReplacesThePackagedCopy_AndASecondLoadWithTheSameHashDownloadsNothing()
        {
            _server.Answer(Prod + "index.json", 200, """{ "Level": "h2" }""");
            _server.Answer(Prod + "Level.json", 200, Sheet("Level", Level("1", moves: 20), Level("2", moves: 7)));

            Assert.True(Load());
            Assert.True(RemoteConfigModel.Initialised);
            Assert.Equal((20, 7), (Moves("1"), Moves("2")));
            Assert.Equal([1, 2], RemoteConfigModel.GetConfigModel<RCM_Level>()!["1"].LockValue);
            Assert.Equal(new Dictionary<string, string> { ["Level"] = "h2" }, CachedIndex());

            // The index is requested on each load, but the sheet only when its hash differs from
            // the cached one: two index requests against one sheet request.
            Assert.True(Load());
            Assert.Equal(1, _server.Count(Prod + "Level.json"));
            Assert.Equal(2, _server.Count(Prod + "index.json"));
            Assert.Equal(20, Moves("1"));
        }

        [Theory]
        [InlineData(500, "")]
        [InlineData(200, "")]                 // an empty download keeps the old file
        [InlineData(200, "[ { \"name\": ")]   // so does a broken one
        public void AFailedDownload_KeepsTheCachedSheet_AndDoesNotRecordItsHash(int status, string body)
        {
            _server.Answer(Prod + "index.json", 200, """{ "Level": "h2" }""");
            _server.Answer(Prod + "Level.json", 200, Sheet("Level", Level("1", moves: 20)));
            Assert.True(Load());

            // The new hash forces a second download, and the request count of 2 proves that it was
            // tried. Because the cached hash stays h2, it still differs from h3 after the failure.
            _server.Answer(Prod + "index.json", 200, """{ "Level": "h3" }""");
            _server.Answer(Prod + "Level.json", status, body);
            Assert.True(Load());

            Assert.Equal(20, Moves("1"));
            Assert.Equal("h2", CachedIndex()["Level"]);
            Assert.Equal(2, _server.Count(Prod + "Level.json"));
        }

        [Fact]
        public void AnIndexThatTimesOut_LeavesTheCachedModel()
        {
            // The reply is held for 5 s against a limit of 250 ms, so the index request is sure to
            // time out.
            RemoteConfigSettings.Current.Timeout = TimeSpan.FromMilliseconds(250);
            _server.Answer(Prod + "index.json", 200, """{ "Level": "h2" }""", TimeSpan.FromSeconds(5));

            Assert.True(Load());
            Assert.Equal(10, Moves("1")); // the packaged copy
            Assert.Contains(Warnings, w => w == $"URL error: url={_server.Root}{Prod}index.json error:Timeout");
            Assert.Contains(Warnings, w => w.StartsWith("No S3 Bucket defined or broken index file.  Checked [url=" + _server.Root + Prod + "]"));
            // A failed index must not reach the cache, where it would pass for a record of
            // downloaded sheets.
            Assert.False(File.Exists(Path.Combine(_cache, "index.json")));
        }

        [Theory]
        [InlineData("")]                                  // no server named: no request at all
        [InlineData("http://192.0.2.1/cdn")]              // plain http off this machine is refused
        public void WithoutAnAllowedServer_NothingIsRequested_AndTheLocalSheetsLoad(string server)
        {
            // Replaces the address set by the constructor. The test server keeps running, so its
            // empty request list shows that the load did not fall back to it.
            Engine.Assets.Load<ConfigAdminData>(ConfigAdminData.AssetName).S3Path = server;
            Assert.True(Load());
            Assert.Equal(10, Moves("1"));
            Assert.Empty(_server.Requests);
            Assert.True(GetURLHelper.IsAllowed("https://cdn.invalid/x"));
        }

        [Theory]
        [InlineData("", "No data to process")]
        [InlineData("null", "Data to process empty or invalid")]
        [InlineData("[ 3 ]", "ConfigModelItem is not Dictionary<string, object>")]
        [InlineData("[ { \"name\": \"Level\", \"items\": [] } ]", "ConfigModelItemDictionary does not contain name, structure or items")]
        [InlineData("[ { \"name\": \"\", \"structure\": {}, \"items\": [] } ]", "ConfigModelItemName is null or empty")]
        [InlineData("[ { \"name\": \"Level\", \"structure\": [], \"items\": [] } ]", "ConfigModelItemDictionary structure or items are not right type")]
        [InlineData("[ { \"name\": \"Nope\", \"structure\": {}, \"items\": [] } ]", "Orvane.Data.Remote.Config.Model.RCM_Nope class is missing")]
        [InlineData("[ { \"name\": \"Level\", \"structure\": {}, \"items\": [ { \"id\": \"#c\" }, { \"id\": \"x\" }, {} ] } ]", " missing data in Level, row 1")]
        [InlineData("[ { \"name\": \"Level\", \"structure\": {}, \"items\": [ { \"id\": \"1\" }, { \"id\": \"1\" } ] } ]", " duplicated item 1")]
        public void AMalformedSheet_IsReportedWithItsId_AndTheLoadStops(string sheet, string message)
        {
            // The file name gives the id Extra used in the warning, whatever name stands inside
            // the sheet. Clearing the server address makes the load read this packaged file.
            File.WriteAllText(Path.Combine(_packaged, "Extra.json"), sheet);
            Engine.Assets.Load<ConfigAdminData>(ConfigAdminData.AssetName).S3Path = "";
            Assert.False(Load("Extra"));
            Assert.False(RemoteConfigModel.Initialised);
            Assert.Contains(Warnings, w => w.StartsWith($"remote configuration, sheet 'Extra': {message}"));
        }

        [Fact]
        public void Rows_CommentsAreSkipped_SingleValuesBecomeLists_SheetsOfOneNameShareATable_AndReferencesResolve()
        {
            // Null means success, while any text is the error. The noted row holds a number that
            // cannot be parsed, yet passes because an id starting with # is skipped before its
            // values are read.
            Assert.Null(ModelProcessor.Process(Sheet("Level", Level("1", 5), """{ "id": "#note", "numberOfMoves": "x" }""", Level("2", 6))));
            // This adds to the table made by the previous sheet. The bare 4 becomes the list [4],
            // and the text "8" is read as the number 8.
            Assert.Null(ModelProcessor.Process(Sheet("Level", """{ "id": "3", "lockValue": 4, "numberOfMoves": "8" }""")));
            Assert.Null(ModelProcessor.Process(Sheet("Pack",
                """{ "id": "p", "first": "2", "levels": ["3", "1"], "tags": "solo", "hidden": "true", "weight": 0.5 }""",
                """{ "levelList": "a row without an id is dropped" }""")));
            // References are resolved after the sheets are processed, so that the ids 1, 2 and 3
            // are in the level table when the pack looks them up.
            Assert.Null(ModelProcessor.ResolveReferences());

            var levels = ModelProcessor.GetConfigModel<RCM_Level>()!;
            Assert.Equal(["1", "2", "3"], levels.Keys.Order());
            Assert.Equal([4], levels["3"].LockValue);
            Assert.Equal(8, levels["3"].NumberOfMoves);
            // A list column missing from the row gives an empty list, not null.
            Assert.Empty(levels["3"].EnemiesMinimumLevelLoops);
            var pack = Assert.Single(ModelProcessor.GetConfigModel<RCM_Pack>()!.Values);
            // A reference must be the very record in the level table, not an equal copy.
            Assert.Same(levels["2"], pack.first);
            Assert.Equal([levels["3"], levels["1"]], pack.levels);
            Assert.Equal(["solo"], pack.tags);
            Assert.Equal((true, 0.5f), (pack.hidden, pack.weight));
            Assert.Same(pack, ModelProcessor.GetConfigModelObject(typeof(RCM_Pack).FullName!, "p"));

            // Processing accepts the unknown id 9, as it does not look references up. The later
            // pass finds it and names the sheet, column and entry, while the valid 1 beside it
            // raises nothing.
            Assert.Null(ModelProcessor.Process(Sheet("Pack", """{ "id": "q", "levels": ["1", "9"] }""")));
            Assert.Equal("Missing reference \"9\" in Sheet: Pack Column: levels Entry: q", ModelProcessor.ResolveReferences());
        }
    }
}
