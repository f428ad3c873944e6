using Grainory.Engine;
using Grainory.Engine.Assets;
using Grainory.Engine.Scenes;

namespace Tavelo.Internal;

/// <summary>The kind of resource a link field expects (a scene object unless told).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ResourceTypeAttribute(Type? type = null) : Attribute
{
    public Type type = type ?? typeof(SceneObject);
}

/// <summary>A reference to a content asset by its identifier, loaded on first use and unloaded on demand.</summary>
public sealed class AssetLink : IDisposable
{
    public string name = "";
    public string assetGUID = "";
    public string fullPath = "";
    public string resourcePath = "";
    public object? loadedAsset;

    public AssetLink() { }

    public AssetLink(string path)
    {
        name = Path.GetFileNameWithoutExtension(path);
        fullPath = path;
    }

    public AssetLink(object asset) { }

    public void SetAsset(object asset) { }

    public string FullPath
    {
        get
        {
            if (string.IsNullOrEmpty(fullPath)) fullPath = GUIDMapper.GUIDToAssetPath(assetGUID);
            return fullPath;
        }
    }

    public string ResourcePath
    {
        get
        {
            if (string.IsNullOrEmpty(resourcePath)) resourcePath = PathUtils.GetResourcePath(FullPath);
            return resourcePath;
        }
    }

    public bool IsResource => !string.IsNullOrEmpty(ResourcePath);
    public bool IsLoaded => loadedAsset is not null;

    public void Load<T>() where T : class
    {
        if (IsLoaded || !IsResource) return;
        loadedAsset = QvResources.Load<T>(ResourcePath);
    }

    public T? GetAsset<T>() where T : class
    {
        if (!IsLoaded) Load<T>();
        return loadedAsset as T;
    }

    /// <summary>A new instance of the linked template (scene object), or null when the link holds none.</summary>
    public SceneObject? GetInstance() =>
        GetAsset<Template>() is { } t ? GameEngine.Current.Instantiate(t) : null;

    public void Unload()
    {
        if (!IsLoaded || string.IsNullOrEmpty(ResourcePath)) return;
        QvResources.resourceCache.Remove(ResourcePath);
        loadedAsset = null;
    }

    public void Dispose() => Unload();
}
