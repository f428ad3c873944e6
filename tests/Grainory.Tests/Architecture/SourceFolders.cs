using System.Text.RegularExpressions;

namespace Grainory.Tests.Architecture;

/// <summary>
/// Which top folder of a project's source declares each top-level type, read from the files: namespaces do not
/// follow folders (<c>Tavelo.Grainory</c> spans gameplay, interface and meta), so the files are the truth.
/// Keys are reflection names: "Namespace.Name", with "`N" for N type parameters.
/// </summary>
public static partial class SourceFolders
{
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Grainory.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Grainory.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// Type name → the set of folders holding its declarations (more than one is a split type): the top folders, or
    /// with <paramref name="depth"/> 2 the sub-folders ("gameplay/Drawing"; a file at a top folder's root gives "gameplay/").
    /// </summary>
    public static Dictionary<string, HashSet<string>> Of(string projectFolder, int depth = 1)
    {
        var map = new Dictionary<string, HashSet<string>>();
        foreach (var file in Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(projectFolder, file).Replace('\\', '/');
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/") || !relative.Contains('/')) continue;
            var parts = relative.Split('/');
            var folder = string.Join('/', parts.Take(Math.Min(depth, parts.Length - 1)));
            if (depth > 1 && parts.Length == 2) folder += "/";
            var text = File.ReadAllText(file);
            var ns = Namespace().Match(text) is { Success: true } n ? n.Groups[1].Value + "." : "";
            foreach (Match m in TopLevelType().Matches(text))
            {
                var name = m.Groups["name"].Value;
                var parameters = m.Groups["params"].Value;
                var arity = parameters.Length == 0 ? 0 : parameters.Count(c => c == ',') + 1;
                var key = ns + name + (arity > 0 ? "`" + arity : "");
                if (!map.TryGetValue(key, out var folders)) map[key] = folders = [];
                folders.Add(folder);
            }
        }
        return map;
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    // Top-level declarations start at the line's first column (every file uses a file-scoped namespace).
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|unsafe|file)\s+)*(?:(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)|delegate\s+[\w.<>\[\]?, ]+?)\s+(?<name>\w+)(?:<(?<params>[^>]*)>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
