/*
 * Checks the query text, glob, formatting and path helpers by comparing results with fixed
 * expectations. The helpers are static and these tests need no engine, so the class has no base
 * class or setup.
 */
using Plumora.Utils;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

public sealed class StringUtilsTests
{
    [Fact]
    public void Query_texts_escape_keys_and_values_so_they_read_back_unchanged()
    {
        var parms = new Dictionary<string, string> { ["a&b"] = "1=2", ["name"] = "x y" };
        var query = StringUtils.DictionaryToQuery(parms);

        Assert.Equal("a%26b=1%3D2&name=x%20y", query);
        Assert.Equal(parms, StringUtils.QueryToDictionary(query));
        Assert.Equal("&a%26b=1%3D2&name=x%20y", StringUtils.GetJoinedUrlParams(parms));
        // A key without an equals sign gets an empty value, and the trailing ampersand adds no
        // empty entry.
        Assert.Equal(new Dictionary<string, string> { ["solo"] = "" }, StringUtils.QueryToDictionary("solo&"));
        Assert.Empty(StringUtils.QueryToDictionary(null));
    }

    /// <summary>
    /// Matching ignores case and covers the whole value. A single star or a question mark does not
    /// cross a slash, while a double star does.
    /// </summary>
    [Theory]
    [InlineData("*.txt", "a.TXT", true)]
    [InlineData("*.txt", "dir/a.txt", false)]
    [InlineData("**.txt", "dir/a.txt", true)]
    [InlineData("dir/?.txt", "dir/a.txt", true)]
    [InlineData("dir/?.txt", "dir/ab.txt", false)]
    [InlineData("a*b*c", "aXbYbc", true)]
    public void Glob_patterns(string pattern, string value, bool matches)
    {
        Assert.Equal(matches, StringUtils.GlobMatch(pattern, value));
    }

    [Fact]
    public void Small_text_helpers()
    {
        Assert.Equal("\"a\\n\\\"b\\u00e9\"", StringUtils.ToLiteral("a\n\"bé"));
        Assert.Equal("20260102T030405Z", StringUtils.GetIsoTimeStr(new DateTime(2026, 1, 2, 3, 4, 5)));
        // A bare eight-digit date is taken as midnight of that day.
        Assert.Equal("20260102T000000Z", StringUtils.GetIsoTimeStr("20260102"));
        // The unpaired surrogate has to survive, which rules out UTF-8 here because it would
        // replace it.
        Assert.Equal("\ud800x", StringUtils.GetString(StringUtils.GetBytes("\ud800x")));
        Assert.Equal("http://h/a", StringUtils.CombineUri("http://h", "//a"));
        // The ending comes first and the text to search second.
        Assert.True(StringUtils.EndsWith("c", "abc"));
        StringUtils.ParseServer("host:80", out var addr, out var port);
        Assert.Equal(("host", 80), (addr, port));
        Assert.Equal("1, 3", StringUtils.Join([1, null, 3]));
        Assert.Equal("k='v' ", StringUtils.DictToString(new Dictionary<string, string> { ["k"] = "v" }));
        // The search starts at index 1 but the result counts from the start of the text: in
        // "abcbc", "cb" begins at 2.
        Assert.Equal(2, new System.Text.StringBuilder("abcbc").IndexOf("cb", 1));
    }

    /// <summary>
    /// Any separator is refused, not just climbing out: "dir/save.json" would stay below the folder
    /// and still throws. The backslash row must throw on platforms where it is an ordinary file
    /// name character too.
    /// </summary>
    [Theory]
    [InlineData("../save.json")]
    [InlineData("..")]
    [InlineData("dir/save.json")]
    [InlineData("dir\\save.json")]
    [InlineData("/etc/passwd")]
    public void Path_helpers_refuse_names_that_leave_their_folder(string fileName)
    {
        Assert.Throws<ArgumentException>(() => PathUtil.GetDocumentFilePath(fileName));
        Assert.Throws<ArgumentException>(() => PathUtil.GetTemporaryCacheFilePath(fileName));
    }

    [Fact]
    public void Path_helpers_combine_a_plain_name_with_forward_slashes()
    {
        var path = PathUtil.GetDocumentFilePath("save.json");
        Assert.EndsWith("/save.json", path);
        Assert.DoesNotContain('\\', path);
    }
}
