using System.Text.Json;
using Grainory.Engine;
using Grainory.Engine.Logging;
using Grainory.Engine.Services;
using Grainory.Engine.Storage;

namespace Orvane.Data.Remote.Config.Model;

/// <summary>
/// Loads the configuration records: the packaged sheets are copied into a versioned cache in the data folder,
/// sheets whose hash in the server's index changed are downloaded over it, then every sheet is read into records
/// and references are resolved. Nothing in the game calls <see cref="Init"/>; without a server named in the
/// settings nothing is downloaded.
/// </summary>
public static class RemoteConfigModel
{
    public const string CacheFolderName = "RemoteConfigModel/Cache";
    public const string IndexFileName = "index.json";
    public const string PackagedFolderName = "RemoteConfigModel/Data";

    /// <summary>One engine's load: what runs when it completes, whether it did, and the load itself.</summary>
    private sealed class State
    {
        public Action? OnComplete;
        public bool Initialised;
        public Task Loading = Task.CompletedTask;
    }

    private static State Current => Service<State>.Get(static () => new State());

    public static bool Initialised => Current.Initialised;
    /// <summary>The load <see cref="Init"/> started; it ends when the model is loaded or the load has given up.</summary>
    public static Task Loading => Current.Loading;

    public static IReadOnlyDictionary<string, T>? GetConfigModel<T>() where T : class, IConfigModel => ModelProcessor.GetConfigModel<T>();

    /// <summary>Loads the model; <paramref name="onComplete"/> runs once, on the engine's thread, when everything loaded and resolved.</summary>
    public static void Init(Action onComplete, IEnumerable<string>? extraSheetsToLoad = null)
    {
        var state = Current;
        state.OnComplete = onComplete;
        var engine = GameEngine.Current;
        var admin = engine.Assets.Load<ConfigAdminData>(ConfigAdminData.AssetName);
        var ids = admin.GetSheets(s => s.LoadByDefault).Select(s => s.ID).Concat(extraSheetsToLoad ?? []).ToList();
        if (ids.FirstOrDefault(id => !ValidId(id)) is { } bad)
        {
            Log.Warning($"remote configuration: '{bad}' is not a sheet name");
            return;
        }
        var cache = engine.Application.DataFolder is { } data ? Path.Combine(data, CacheFolderName, admin.Version.ToString(System.Globalization.CultureInfo.InvariantCulture)) : null;
        if (cache is null)
        {
            Log.Warning("remote configuration: the run keeps no data folder, so there is no cache");
            return;
        }
        var settings = RemoteConfigSettings.Current;
        var packaged = settings.PackagedSheetsFolder ?? Path.Combine(engine.Assets.ContentRoot, PackagedFolderName);
        var finished = new TaskCompletionSource();
        state.Loading = finished.Task;
        engine.SyncContext.Post(async _ =>
        {
            try
            {
                await UpdateCache(admin, settings, cache, packaged, ids);
                LoadModel(state, cache, ids);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"remote configuration: {e.Message}");
            }
            finally { finished.TrySetResult(); }
        }, null);
    }

    private static bool ValidId(string id) =>
        id.Length > 0 && id.IndexOfAny([.. Path.GetInvalidFileNameChars(), '/', '\\']) < 0 && !id.Contains("..");

    private static async Task UpdateCache(ConfigAdminData admin, RemoteConfigSettings settings, string cache, string packaged, List<string> ids)
    {
        if (!Directory.Exists(cache))
        {
            Directory.CreateDirectory(cache);
            foreach (var id in ids)
            {
                var source = Path.Combine(packaged, id + ".json");
                try { AtomicFile.WriteAllText(Path.Combine(cache, id + ".json"), await File.ReadAllTextAsync(source)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        var indexPath = Path.Combine(cache, IndexFileName);
        var cachedIndex = ReadIndex(File.Exists(indexPath) ? await File.ReadAllTextAsync(indexPath) : "") ?? [];

        var serverFolder = admin.ServerFolder(settings.DebugBuild);
        var serverIndex = admin.S3Path.Length == 0 ? null : ReadIndex(await GetURLHelper.Get(serverFolder + IndexFileName));
        if (serverIndex is null)
        {
            Log.Warning("No S3 Bucket defined or broken index file.  Checked [url=" + serverFolder + "] Using only local settings!");
            return;
        }

        var refreshed = new Dictionary<string, string>(cachedIndex, StringComparer.Ordinal);
        var downloads = new List<Task>();
        foreach (var id in ids)
        {
            var file = Path.Combine(cache, id + ".json");
            var serverHash = serverIndex.GetValueOrDefault(id);
            var upToDate = File.Exists(file) && cachedIndex.GetValueOrDefault(id) == serverHash;
            if (upToDate) continue;
            downloads.Add(Download(serverFolder + id + ".json", file, id, serverHash, refreshed));
        }
        await Task.WhenAll(downloads);
        AtomicFile.WriteAllText(indexPath, JsonSerializer.Serialize(refreshed));
    }

    /// <summary>Writes a sheet that came down whole and valid over the cached one; only then does the index take its hash.</summary>
    private static async Task Download(string url, string file, string id, string? serverHash, Dictionary<string, string> refreshed)
    {
        var text = await GetURLHelper.Get(url);
        if (text.Length == 0) return;
        if (!IsJson(text))
        {
            Log.Warning($"remote configuration: the server's sheet '{id}' is not valid JSON; the cached copy stays");
            return;
        }
        AtomicFile.WriteAllText(file, text);
        if (serverHash is not null) refreshed[id] = serverHash;
    }

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException) { return false; }
    }

    /// <summary>An index: sheet ids to version texts; null when the text is empty, null or not such an object.</summary>
    private static Dictionary<string, string>? ReadIndex(string text)
    {
        if (text.Length == 0) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return doc.RootElement.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String)
                .ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal);
        }
        catch (JsonException) { return null; }
    }

    private static void LoadModel(State state, string cache, List<string> ids)
    {
        ModelProcessor.Clear();
        foreach (var id in ids)
        {
            var file = Path.Combine(cache, id + ".json");
            var text = File.Exists(file) ? File.ReadAllText(file) : "";
            if (ModelProcessor.Process(text) is { } error)
            {
                Log.Warning($"remote configuration, sheet '{id}': {error}");
                return;
            }
        }
        if (ModelProcessor.ResolveReferences() is { } problem)
        {
            Log.Warning($"remote configuration: {problem}");
            return;
        }
        state.Initialised = true;
        var done = state.OnComplete;
        state.OnComplete = null;
        done?.Invoke();
    }
}
