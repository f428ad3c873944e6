using Tavelo.Internal;

namespace Grainory.Tests.Architecture;

/// <summary>The game's folders use only themselves and the folders below them (the order is in docs/architecture.md).</summary>
public sealed class LayerTests
{
    public static readonly LayerRule GameLayers = new(
    [
        "art", "frameworks", "core", "geometry", "publisher_meta", "gameplay", "interface", "meta", "tools", "scenes", "playthrough", "dormant",
    ]);

    /// <summary>
    /// Upward uses the code keeps, each with its reason: a type and the type (or the whole folder) it reaches. The
    /// list must stay exact, so an entry goes as soon as the code stops needing it.
    /// </summary>
    private static readonly (string From, string To, string Why)[] Allowed =
    [
    ];

    private static readonly Lazy<Dictionary<string, HashSet<string>>> Folders =
        new(() => SourceFolders.Of(Path.Combine(SourceFolders.RepositoryRoot(), "src", "Grainory")));

    private static readonly Lazy<Dictionary<string, HashSet<string>>> SubFolders =
        new(() => SourceFolders.Of(Path.Combine(SourceFolders.RepositoryRoot(), "src", "Grainory"), depth: 2));

    /// <summary>
    /// Knots of sub-folders of one folder that use each other today. The list may only shrink: a new knot, or a knot
    /// that grows, fails the test; a knot that is gone must leave the list.
    /// </summary>
    private static readonly string[] KnownKnots =
    [
    ];

    private static string FolderOf(Type type) => FolderIn(Folders.Value, type);

    private static string SubFolderOf(Type type) => FolderIn(SubFolders.Value, type);

    private static string FolderIn(Dictionary<string, HashSet<string>> map, Type type)
    {
        var name = LayerRule.Name(TypeReferences.Outermost(type));
        if (!map.TryGetValue(name, out var folders))
            throw new InvalidOperationException($"no source file declares '{name}' at its top level");
        return folders.Count == 1 ? folders.Single()
            : throw new InvalidOperationException($"'{name}' is declared in several folders: {string.Join(", ", folders.Order())}");
    }

    private static IReadOnlyList<Type> GameTypes()
    {
        var types = typeof(QvBehaviour).Assembly.GetTypes().Where(t => !TypeReferences.IsCompilerMade(TypeReferences.Outermost(t))).ToList();
        // The game holds hundreds of types; a handful found means the look-up broke and every check would pass.
        Assert.True(types.Count > 100, $"only {types.Count} game types found");
        return types;
    }

    [Fact]
    public void Game_folders_use_only_lower_folders_but_for_the_allowed_few()
    {
        var found = GameLayers.UpwardReferences(GameTypes(), FolderOf);
        static bool Covers((string From, string To, string Why) a, UpwardReference r) => a.From == r.From && (a.To == r.To || a.To == r.ToFolder);

        var unexplained = found.Where(r => !Allowed.Any(a => Covers(a, r))).Select(r => r.ToString()).ToList();
        var stale = Allowed.Where(a => !found.Any(r => Covers(a, r))).Select(a => $"{a.From} -> {a.To}").ToList();

        Assert.True(unexplained.Count == 0,
            $"upward references not on the allow-list (give the lower folder a port, or move the type):\n{string.Join("\n", unexplained)}");
        Assert.True(stale.Count == 0, $"allow-list entries the code no longer needs (remove them):\n{string.Join("\n", stale)}");
    }

    [Fact]
    public void Every_game_type_sits_in_one_folder_of_the_order()
    {
        foreach (var type in GameTypes()) GameLayers.Rank(FolderOf(type));
    }

    [Fact]
    public void Sub_folders_of_one_folder_use_each_other_round_no_new_loop()
    {
        var found = FolderCycles.Of(GameTypes(), SubFolderOf);

        var added = found.Except(KnownKnots).ToList();
        var gone = KnownKnots.Except(found).ToList();
        var links = added.Select(k => k + "\n  " + string.Join("\n  ", FolderCycles.Links(GameTypes(), SubFolderOf, k)));
        Assert.True(added.Count == 0, $"sub-folders that now use each other round a loop (point one of the uses down):\n{string.Join("\n", links)}");
        Assert.True(gone.Count == 0, $"knots the code no longer has (remove them from the list):\n{string.Join("\n", gone)}");
    }
}
