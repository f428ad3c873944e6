/*
 * Covers plain classes that need no running engine: text helpers, a churn record's colour and
 * settings read from a JSON file. The tests call them directly and compare what is returned.
 */
using System.Collections;
using Grainory.Engine.Mathematics;
using Tavelo.Internal;

namespace Grainory.Tests.Tools;

public class InertClassesTests
{
    [Fact]
    public void DebugTexts_ListArraysAndMaps()
    {
        // The casts on null pick the array or the dictionary overload.
        Assert.Equal("null", DebugUtils.ToString((int[]?)null));
        Assert.Equal("{1, 2, 3}", DebugUtils.ToString(new[] { 1, 2, 3 }));
        Assert.Equal("null", DebugUtils.ToString((IDictionary?)null));
        // A sorted dictionary fixes the order of the entries, so the text can be compared exactly.
        Assert.Equal("{a:1, b:2}", DebugUtils.ToString(new SortedDictionary<string, int> { ["a"] = 1, ["b"] = 2 }));
        Assert.Equal("abab", SAVE_PROJECT.RReplace("axbxaxbx", "x"));
    }

    [Theory]
    [InlineData(95f, 1f, 0f)]
    [InlineData(95.5f, 0f, 1f)]
    public void AChurnRecord_IsRedUpToItsAcceptableFigure(float churn, float red, float green) =>
        Assert.Equal(new Color(red, green, 0, 1), new LevelChurn(1, null, churn).GetCol());

    [Fact]
    public void TheStudioToolSettings_AreEmptyWithoutAnOutsideFile_AndReadFromOne()
    {
        Assert.Equal(new ProjectToolsConfig(), ProjectToolsConfig.Load(_ => null));
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, """{ "SftpHost": "files.example.invalid", "SftpPort": 2222 }""");
            // The lookup passed in answers for one variable name only, so no real environment is
            // touched. The password is absent from the file and stays empty.
            var config = ProjectToolsConfig.Load(v => v == DatabaseHandler.ConfigFileVariable ? file : null);
            Assert.Equal(("files.example.invalid", 2222, ""), (config.SftpHost, config.SftpPort, config.SftpPassword));
        }
        finally { File.Delete(file); }
    }
}
