namespace Halcyra.InjectionFramework;

/// <summary>Told when the installer that registered it is destroyed.</summary>
public interface IDisposable
{
    void Dispose();
}
