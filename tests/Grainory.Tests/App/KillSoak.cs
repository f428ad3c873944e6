using System.Text;
using System.Text.Json;
using Grainory.Engine.Storage;
using Orvane.Data.BinaryPrefs;
using Orvane.Shop;

namespace Grainory.Tests.App;

/// <summary>
/// The game killed (SIGKILL) at random moments while the interface crawler buys, upgrades, claims and plays on a
/// rich save, again and again on one data folder. After each kill every store must read whole; a purchase paid
/// for and not yet saved (its mark in prefs.json) must be given by the next start, once; no item may be owned
/// more than once; a plain start must change no coins.
/// </summary>
public sealed class KillSoak(string data, int seed)
{
    public const string CoinsKey = "Orvane.Currency.Current";

    public int Kills { get; private set; }
    public int CorruptStores { get; private set; }
    public int MarksAtKill { get; private set; }
    public int PurchasesLost { get; private set; }
    public int PurchasesDoubled { get; private set; }
    public int CoinsChangedByAStart { get; private set; }
    public int Purchases { get; private set; }
    public int Restocks { get; private set; }
    /// <summary>Temporary files of interrupted saves still there after the next start (it should sweep them).</summary>
    public int TemporariesLeft { get; private set; }
    public List<string> Faults { get; } = [];

    private readonly Random _random = new(seed);

    public void Run(int kills)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, KeyValueStore.FileName), $$"""{ "{{CoinsKey}}": { "i": 100000000 } }""");
        var owned = Owned();
        for (var i = 0; i < kills; i++)
        {
            if (Items() is { Count: > 0 } items && items.Count(p => p.currentValue < 1) < 2)
            {
                // Nearly everything is bought: the shop starts again from its defaults, so the crawler keeps buying.
                File.Delete(Path.Combine(data, "ITEM_SAVE.json"));
                File.Delete(Path.Combine(data, "PRESELECTED_ITEM_SAVE.json"));
                owned = Owned();
                Restocks++;
            }
            using (AppProcess.Start(["--headless", "--crawl", "120", "--seed", (seed * 1000 + i).ToString(), "--data-dir", data]))
                Thread.Sleep(_random.Next(300, 6000));
            // Leaving the using block sent SIGKILL; the next start waits until the process is gone (its lock freed).
            WaitForTheLock();
            Kills++;
            Check(i);
            var atKill = Owned();
            Purchases += atKill.Count(id => !owned.Contains(id));
            var mark = Prefs().TryGetProperty(PendingUnlock.Key, out var m) ? m.GetProperty("s").GetString() : null;
            var coins = Coins();

            // A plain start, long enough for the game scene's shop to come up and resolve any mark; nothing is pressed.
            var start = AppProcess.Run(["--headless", "--frames", "300", "--data-dir", data]);
            if (start.Code != 0) Fault(i, $"a plain start after the kill exited {start.Code}: {start.Error.Split('\n').FirstOrDefault()}");
            TemporariesLeft += Directory.GetFiles(data, ".*.tmp").Length;
            Check(i);
            owned = Owned();
            if (mark is not null)
            {
                MarksAtKill++;
                var id = int.Parse(mark.Split(':')[0]);
                if (!owned.Contains(id)) { PurchasesLost++; Fault(i, $"item {id} was paid for (mark '{mark}') and is not owned after the next start"); }
                else if (!atKill.Contains(id)) Purchases++;
                if (Prefs().TryGetProperty(PendingUnlock.Key, out _)) Fault(i, "the purchase mark is still there after the next start");
            }
            if (Coins() != coins) { CoinsChangedByAStart++; Fault(i, $"coins went from {coins} to {Coins()} on a start that pressed nothing"); }
        }
    }

    private void WaitForTheLock()
    {
        var folder = DataFolder.TryOpen(data, out _)!;
        for (var tries = 0; tries < 200; tries++)
        {
            using var held = DataFolderLock.TryTake(folder);
            if (held is not null) return;
            Thread.Sleep(50);
        }
    }

    private void Fault(int kill, string what) => Faults.Add($"kill {kill + 1}: {what}");

    private JsonElement Prefs() => JsonDocument.Parse(File.ReadAllText(Path.Combine(data, KeyValueStore.FileName))).RootElement;

    private int Coins() => Prefs().TryGetProperty(CoinsKey, out var c) ? c.GetProperty("i").GetInt32() : 0;

    private List<ItemProgress> Items()
    {
        var file = Path.Combine(data, "ITEM_SAVE.json");
        return File.Exists(file) ? DataReader.Read<ItemProgress>(File.ReadAllText(file)).Records : [];
    }

    private HashSet<int> Owned() => Items().Where(p => p.currentValue >= 1).Select(p => p.configId).ToHashSet();

    /// <summary>Every store reads whole, no file was set aside, and no item is owned twice.</summary>
    private void Check(int kill)
    {
        var problems = new List<string>();
        try
        {
            if (Prefs().ValueKind != JsonValueKind.Object) problems.Add("prefs.json is not an object");
        }
        catch (Exception e) when (e is JsonException or IOException) { problems.Add("prefs.json: " + e.Message); }
        foreach (var name in new[] { "ITEM_SAVE.json", "PRESELECTED_ITEM_SAVE.json" })
        {
            var file = Path.Combine(data, name);
            if (!File.Exists(file)) continue;
            var text = File.ReadAllText(file, Encoding.UTF8);
            var read = name.StartsWith("ITEM", StringComparison.Ordinal)
                ? DataReader.Read<ItemProgress>(text).Problems
                : DataReader.Read<PreSelectedItemData>(text).Problems;
            if (text.Length == 0 || read.Count > 0) problems.Add($"{name}: {string.Join("; ", read)}");
        }
        foreach (var file in Directory.GetFiles(data, "*" + BinaryUtility.Extension))
        {
            try { BinaryValueCodec.Decode(File.ReadAllBytes(file)); }
            catch (FormatException e) { problems.Add($"{Path.GetFileName(file)}: {e.Message}"); }
        }
        foreach (var aside in Directory.GetFiles(data).Where(f => f.Contains(".bad", StringComparison.Ordinal) || f.Contains(".damaged", StringComparison.Ordinal)))
            problems.Add($"{Path.GetFileName(aside)} was set aside");
        foreach (var twice in Items().Where(p => p.currentValue > 1)) { PurchasesDoubled++; problems.Add($"item {twice.configId} has {twice.currentValue}"); }
        if (problems.Count == 0) return;
        CorruptStores++;
        foreach (var p in problems) Fault(kill, p);
        // Start the next round from whole files, so one fault is counted once.
        foreach (var aside in Directory.GetFiles(data).Where(f => f.Contains(".bad", StringComparison.Ordinal) || f.Contains(".damaged", StringComparison.Ordinal))) File.Delete(aside);
    }

    public string Report() =>
        $"kills {Kills}, stores corrupt {CorruptStores}, items bought {Purchases} (the shop restocked {Restocks} times), purchases caught between debit and unlock {MarksAtKill}, " +
        $"purchases lost {PurchasesLost}, purchases doubled {PurchasesDoubled}, coins changed by a plain start {CoinsChangedByAStart}, " +
        $"temporary files left after a start {TemporariesLeft}" +
        (Faults.Count == 0 ? "" : Environment.NewLine + string.Join(Environment.NewLine, Faults));
}
