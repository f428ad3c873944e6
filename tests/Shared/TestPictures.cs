namespace Grainory.TestSupport;

/// <summary>
/// Where window tests leave the pictures they take for a person to look at: a folder of this test process's own
/// in the temporary folder, so test processes side by side (the CI's, other checkouts') keep their own pictures.
/// </summary>
public static class TestPictures
{
    public static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(),
        $"grainory-pictures-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{Environment.ProcessId}")).FullName;

    public static string PathFor(string name) => Path.Combine(Folder, name);
}
