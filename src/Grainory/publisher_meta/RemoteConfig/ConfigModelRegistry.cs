using Grainory.Engine.Services;

namespace Orvane.Data.Remote.Config.Model;

/// <summary>
/// The record classes a sheet may name. A sheet named N is read into the class registered as
/// "Orvane.Data.Remote.Config.Model.RCM_" + N; a name nobody registered is an error, so downloaded text never
/// chooses a type by itself.
/// </summary>
public static class ConfigModelRegistry
{
    public const string Prefix = "Orvane.Data.Remote.Config.Model.RCM_";

    /// <summary>One engine's record classes by full name; every engine knows the level record.</summary>
    private sealed class Registered
    {
        public readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal) { [typeof(RCM_Level).FullName!] = typeof(RCM_Level) };
    }

    private static Dictionary<string, Type> Types => Service<Registered>.Get(static () => new Registered()).ByName;

    /// <summary>Registers a record class under its full name.</summary>
    public static void Register<T>() where T : class, IConfigModel => Types[typeof(T).FullName!] = typeof(T);

    /// <summary>The record class of a sheet name, or null.</summary>
    public static Type? ForSheet(string name) => Find(Prefix + name);

    public static Type? Find(string fullName) => Types.GetValueOrDefault(fullName);

    public static bool IsRecordType(Type t) => Types.ContainsValue(t);
}
