using System.Text.Json;
using Grainory.Engine.Logging;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Assets;

/// <summary>
/// The content one engine has loaded: data assets from <c>content/assets/NAME.json</c> and templates from
/// <c>content/NAME.json</c>, each read once and kept. See docs/content-files.md for the file format.
/// </summary>
public sealed class AssetDatabase
{
    public const string DataAssetFolder = "assets";

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly GameEngine _engine;
    private readonly string? _explicitRoot;
    private string? _root;
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset> _loadingAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<Template> _loadingTemplates = [];

    internal TypeCatalog ComponentTypes { get; } = new(typeof(Component));
    private TypeCatalog DataAssetTypes { get; } = new(typeof(DataAsset));

    internal AssetDatabase(GameEngine engine, string? contentRoot)
    {
        _engine = engine;
        _explicitRoot = contentRoot;
    }

    /// <summary>The content folder: the one given in the options, else the nearest <c>content/</c> above the application.</summary>
    public string ContentRoot => _root ??= _explicitRoot is not null
        ? Path.GetFullPath(_explicitRoot)
        : ContentLocator.Find(AppContext.BaseDirectory) ?? throw Fault(new InvalidOperationException(
            $"no '{ContentLocator.FolderName}' folder in {AppContext.BaseDirectory} or above it; set EngineOptions.ContentRoot"));

    /// <summary>The content folder, or null when there is none (its absence is recorded among the <see cref="Faults"/>).</summary>
    public string? FindContentRoot()
    {
        try { return ContentRoot; }
        catch (InvalidOperationException) { return null; }
    }

    private readonly List<string> _faults = [];

    /// <summary>
    /// Every content problem met so far, once each: the message of each failed load ("FILE: object 'A/B', field
    /// 'C': problem"), a missing content folder, and what game code reports. The window shows them; a headless run fails on them.
    /// </summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Records a content problem found outside the loader (a level that cannot be played, say).</summary>
    public void ReportFault(string message)
    {
        if (!_faults.Contains(message)) _faults.Add(message);
    }

    private T Fault<T>(T e) where T : Exception
    {
        ReportFault(e.Message);
        return e;
    }

    // Data assets.
    public T Load<T>(string name) where T : DataAsset
    {
        var asset = Load(name);
        return asset as T ?? throw new AssetLoadException(DataAssetPath(name), name, "type", $"is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>The data asset of this name, read from its file the first time.</summary>
    public DataAsset Load(string name)
    {
        if (_assets.TryGetValue(name, out var cached)) return cached;
        try { return LoadDataAsset(name); }
        catch (AssetLoadException e) { throw Fault(e); }
    }

    private DataAsset LoadDataAsset(string name)
    {
        if (_loadingAssets.TryGetValue(name, out var loading)) return loading; // assets may refer to each other
        var file = DataAssetPath(name);
        using var doc = ReadJson(file, "data asset");
        var json = doc.RootElement;
        if (json.ValueKind != JsonValueKind.Object) throw new AssetLoadException(file, name, null, $"expected an object, found {FieldReader.Describe(json)}");
        if (!json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw new AssetLoadException(file, name, "type", "a data asset needs a \"type\"");
        var type = DataAssetTypes.Find(typeName.GetString()!, out var problem) ?? throw new AssetLoadException(file, name, "type", problem!);
        var asset = NewAsset(type, file, name);
        _loadingAssets[name] = asset;
        try
        {
            var reader = new FieldReader(this, file, allowObjectReferences: false);
            foreach (var p in json.EnumerateObject())
            {
                if (p.Name == "type") continue;
                if (p.Name != "fields") throw new AssetLoadException(file, name, p.Name, $"unknown field '{p.Name}' (a data asset has type, fields)");
                foreach (var m in reader.ReadMembers(p.Value, type, name, "")) m.Apply(asset, null);
            }
        }
        finally { _loadingAssets.Remove(name); }
        _assets[name] = asset;
        CallLoaded(asset);
        return asset;
    }

    /// <summary>Makes a data asset in code under <paramref name="name"/>; later loads of that name return it.</summary>
    public T Create<T>(string name, Action<T>? fill = null) where T : DataAsset, new()
    {
        if (_assets.ContainsKey(name)) throw new InvalidOperationException($"a data asset named '{name}' is already loaded");
        var asset = new T { Name = name };
        fill?.Invoke(asset);
        _assets[name] = asset;
        CallLoaded(asset);
        return asset;
    }

    public bool IsLoaded(string name) => _assets.ContainsKey(name);

    private static DataAsset NewAsset(Type type, string file, string name)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null) throw new AssetLoadException(file, name, "type", $"{type.Name} has no parameterless constructor");
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Name = name;
        return asset;
    }

    private void CallLoaded(DataAsset asset)
    {
        try { asset.OnLoaded(); }
        catch (Exception e)
        {
            Log.Exception($"data asset '{asset.Name}' failed in OnLoaded", e);
            if (_engine.RethrowHookErrors) throw;
        }
    }

    internal bool DataAssetFileExists(string name) =>
        _assets.ContainsKey(name) || _loadingAssets.ContainsKey(name) || (ValidName(name) && File.Exists(DataAssetPath(name)));

    private string DataAssetPath(string name) => ContentLocator.PathOf(Path.Combine(ContentRoot, DataAssetFolder), name);

    // Templates.
    /// <summary>The template at <c>content/NAME.json</c>, such as "levels/level-001", read and checked the first time.</summary>
    public Template LoadTemplate(string name)
    {
        if (_templates.TryGetValue(name, out var cached)) return cached;
        try { return ReadTemplate(name); }
        catch (AssetLoadException e) { throw Fault(e); }
    }

    private Template ReadTemplate(string name)
    {
        var file = TemplatePath(name);
        using var doc = ReadJson(file, "template");
        var template = new Template(name, file);
        _loadingTemplates.Add(template);
        try { new TemplateParser(this, template).Parse(doc.RootElement); }
        finally { _loadingTemplates.Remove(template); }
        _templates[name] = template;
        return template;
    }

    internal bool TemplateFileExists(string name) => _templates.ContainsKey(name) || (ValidName(name) && File.Exists(TemplatePath(name)));

    /// <summary>A template named in a field: it may be one still being read (a template can spawn copies of itself).</summary>
    internal Template TemplateForReference(string name) =>
        _loadingTemplates.FirstOrDefault(t => t.Name == name) ?? LoadTemplate(name);

    /// <summary>A template placed inside another: it must be complete, so nesting may not loop.</summary>
    internal Template NestedTemplate(string name, FieldReader reader, string objectPath)
    {
        if (_loadingTemplates.Any(t => t.Name == name))
        {
            var chain = _loadingTemplates.SkipWhile(t => t.Name != name).Select(t => t.Name).Append(name);
            throw reader.Error(objectPath, "template", $"templates nest each other in a cycle: {string.Join(" -> ", chain)}");
        }
        if (!TemplateFileExists(name)) throw reader.Error(objectPath, "template", $"template '{name}' does not exist");
        return LoadTemplate(name);
    }

    private string TemplatePath(string name) => ContentLocator.PathOf(ContentRoot, name);

    private static bool ValidName(string name)
    {
        try { ContentLocator.PathOf("/", name); return true; }
        catch (ArgumentException) { return false; }
    }

    private static JsonDocument ReadJson(string file, string what)
    {
        if (!File.Exists(file)) throw new AssetLoadException(file, null, null, $"the {what} file does not exist");
        try { return JsonDocument.Parse(File.ReadAllText(file), JsonOptions); }
        catch (JsonException e)
        {
            var detail = e.Message.Split(" LineNumber:")[0].TrimEnd('.', ' ');
            throw new AssetLoadException(file, null, null, $"invalid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {detail}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(file, null, null, $"the {what} file cannot be read: {e.Message}", e);
        }
    }
}
