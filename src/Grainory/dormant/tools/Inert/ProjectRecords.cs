using System.Text.Json;

namespace Tavelo.Internal;

/// <summary>
/// The project-database record of the studio's tools. Nothing in the game sends it; the service's address is
/// read from an outside, uncommitted file when one is given, never from the code.
/// </summary>
public static class DatabaseHandler
{
    public const string ConfigFileVariable = "GRAINORY_PROJECT_TOOLS_CONFIG";

    /// <summary>The service's base address from the outside configuration; empty when there is none.</summary>
    public static string host => ProjectToolsConfig.Load().DatabaseHost;

    public sealed record GameDataIn
    {
        public string game_name { get; init; } = "";
        public string bundle_id { get; init; } = "";
        public string last_bundle_version { get; init; } = "";
        public string id_ios { get; init; } = "";
        public string id_android { get; init; } = "";
        public string ios_app_token { get; init; } = "";
        public string android_app_token { get; init; } = "";
        public string apple_id { get; init; } = "";
        public string game_key_android { get; init; } = "";
        public string game_key_ios { get; init; } = "";
        public string secret_key_android { get; init; } = "";
        public string secret_key_ios { get; init; } = "";
        public string facebook_app_id { get; init; } = "";
    }
}

/// <summary>The file-transfer accounts of the studio's build tools: read from the outside configuration, used by nothing.</summary>
public static class SftpManager
{
    public static string sftpHost => ProjectToolsConfig.Load().SftpHost;
    public static int sftpPort => ProjectToolsConfig.Load().SftpPort;
    public static string sftpIdentifier => ProjectToolsConfig.Load().SftpIdentifier;
    public static string sftpPassword => ProjectToolsConfig.Load().SftpPassword;
    public static string sftpHost2 => ProjectToolsConfig.Load().SftpHost2;
    public static string host2RootDirectory => ProjectToolsConfig.Load().Host2RootDirectory;
    public static string sftpIdentifier2 => ProjectToolsConfig.Load().SftpIdentifier2;
    public static string sftpPassword2 => ProjectToolsConfig.Load().SftpPassword2;
}

/// <summary>
/// The studio tools' deployment settings, from the JSON file named by <see cref="DatabaseHandler.ConfigFileVariable"/>
/// (kept outside the repository). Without it every value is empty.
/// </summary>
public sealed record ProjectToolsConfig
{
    public string DatabaseHost { get; init; } = "";
    public string SftpHost { get; init; } = "";
    public int SftpPort { get; init; } = 22;
    public string SftpIdentifier { get; init; } = "";
    public string SftpPassword { get; init; } = "";
    public string SftpHost2 { get; init; } = "";
    public string Host2RootDirectory { get; init; } = "";
    public string SftpIdentifier2 { get; init; } = "";
    public string SftpPassword2 { get; init; } = "";

    public static ProjectToolsConfig Load(Func<string, string?>? environment = null)
    {
        var path = (environment ?? Environment.GetEnvironmentVariable)(DatabaseHandler.ConfigFileVariable);
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return new ProjectToolsConfig();
        try { return JsonSerializer.Deserialize<ProjectToolsConfig>(File.ReadAllText(path)) ?? new ProjectToolsConfig(); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { return new ProjectToolsConfig(); }
    }
}

/// <summary>The build tools' project operations; in the game they change nothing.</summary>
public static class SAVE_PROJECT
{
    public static string RReplace(string s, string a) => a.Length == 0 ? s : s.Replace(a, "", StringComparison.Ordinal);

    public static void SAVEBUNDLEVERSION() { }
}
