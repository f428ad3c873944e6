namespace Halcyra.InjectionFramework;

/// <summary>Initialised by its installer once every queued object has been injected.</summary>
public interface IInitializable
{
    void Init();
}
