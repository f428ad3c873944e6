using Grainory.Engine.Assets;

namespace Orvane.Data.Remote.Config.Model;

/// <summary>One table of records: its file is <see cref="ID"/> + ".json".</summary>
public sealed class ConfigSheet
{
    public string ID = "";
    /// <summary>Where the authoring tools read the sheet; not used at run time.</summary>
    public string URL = "";
    public bool LoadByDefault;
}

/// <summary>
/// The remote configuration's settings (<c>content/assets/RemoteConfigModel/ConfigAdminData.json</c>): the known
/// sheets, the content server and the data version. The authoring fields stay empty in shipped assets: no
/// credential path or key belongs here. With no server named, nothing is downloaded.
/// </summary>
public sealed class ConfigAdminData : DataAsset
{
    public const string AssetName = "RemoteConfigModel/ConfigAdminData";

    public string GoogleSpreadsheetCredentialFileUri = "";
    public string BranchName = "";
    public string PathToGitJsonFiles = "";
    public string RemoteConfigModelRepo = "";
    public bool Debug_UseLocalConfigModel;
    public bool Debug_AlwaysDownloadFromCDN;
    /// <summary>In a debug build, read the server's production folder instead of its development one.</summary>
    public bool Debug_TestProdCDN;
    public List<ConfigSheet> Sheets = [];
    /// <summary>The content server's base address, without a trailing separator; empty for none.</summary>
    public string S3Path = "";
    public int Version;

    public IEnumerable<ConfigSheet> GetSheets(Func<ConfigSheet, bool> filter) => Sheets.Where(filter);

    /// <summary>The server folder of this version: production, or development in a debug build unless told otherwise.</summary>
    public string ServerFolder(bool debugBuild) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}/{2}/", S3Path, debugBuild && !Debug_TestProdCDN ? "dev" : "prod", Version);
}
