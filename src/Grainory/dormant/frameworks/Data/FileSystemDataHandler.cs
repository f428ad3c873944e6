/*
 * Reads and writes records as JSON text, filling the caller's record in place on load. Both
 * directions run synchronously and log the failures they catch, then call onComplete, so
 * completion does not tell the caller that data was read or written.
 */
using Grainory.Engine;
using Grainory.Engine.Storage;
using Halcyra.InjectionFramework;
using Halcyra.Utility;

namespace Halcyra.DataFramework;

/// <summary>Stores each record as "LocalData/&lt;class name&gt;.data" in the application's data folder.</summary>
public class FileSystemDataHandler : IInitializable, IDataHandler
{
    private const string Tag = "Data";

    public virtual void Init() { }

    /// <summary>
    /// Throws when there is no data folder. Load and Save reach this before their try blocks, so
    /// the exception goes to the caller and onComplete is not called.
    /// </summary>
    private static string Folder =>
        Path.Combine(GameEngine.Current.Application.DataFolder ?? throw new InvalidOperationException("this run keeps no data folder"), "LocalData");

    /// <summary>
    /// The runtime class name without its namespace is the key: records of one class share a file,
    /// and renaming the class loses touch with data already saved.
    /// </summary>
    private static string FileOf(BaseData record) => Folder + "/" + record.GetType().Name + ".data";

    public virtual void Load(BaseData record, Action onComplete)
    {
        var file = FileOf(record);
        if (!Directory.Exists(Folder)) GameLog.LogWarning(Tag, Folder + " directory not found");
        else if (!File.Exists(file)) GameLog.LogWarning(Tag, file + " file not found");
        else
        {
            try
            {
                var text = File.ReadAllText(file);
                if (text.Length == 0) GameLog.LogWarning(Tag, file + " loaded file is empty");
                else
                {
                    RecordJson.Populate(record, text);
                    GameLog.Log(Tag, file + " loaded from FileSystem");
                }
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                // Reached for read and permission failures as well as for malformed JSON.
                GameLog.LogError(Tag, file + " json parse error\n" + e.Message);
            }
        }
        onComplete();
    }

    public virtual void Save(BaseData record, Action onComplete)
    {
        var file = FileOf(record);
        // Serializing comes before any disk access, so a record that cannot be serialized leaves
        // the existing file untouched.
        if (!RecordJson.TrySerialize(record, file, out var text))
        {
            onComplete();
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteAllText(file, text);
            GameLog.Log(Tag, file + " saved to FileSystem");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError(Tag, file + " error when writing the file\n" + e.Message);
        }
        onComplete();
    }
}
