namespace Grainory.Tests.Architecture;

/// <summary>A use of a type in a higher folder by a type in a lower one.</summary>
public sealed record UpwardReference(string From, string FromFolder, string To, string ToFolder)
{
    public override string ToString() => $"{From} ({FromFolder}) -> {To} ({ToFolder})";
}

/// <summary>Folders in order, lowest first: a type may use types of its own folder and of folders below it.</summary>
public sealed class LayerRule(IReadOnlyList<string> lowestFirst)
{
    public IReadOnlyList<string> Order { get; } = lowestFirst;

    public int Rank(string folder)
    {
        var rank = Order.ToList().IndexOf(folder);
        return rank >= 0 ? rank : throw new InvalidOperationException($"the folder '{folder}' has no place in the layer order");
    }

    /// <summary>Every upward use among <paramref name="types"/>, in a stable order.</summary>
    public List<UpwardReference> UpwardReferences(IEnumerable<Type> types, Func<Type, string> folderOf)
    {
        var found = new SortedSet<UpwardReference>(Comparer<UpwardReference>.Create(
            (a, b) => string.CompareOrdinal(a.ToString(), b.ToString())));
        foreach (var type in types)
        {
            var from = TypeReferences.Outermost(type);
            var fromFolder = folderOf(from);
            foreach (var to in TypeReferences.Of(type))
            {
                if (TypeReferences.IsCompilerMade(to)) continue;
                var toFolder = folderOf(to);
                if (Rank(toFolder) > Rank(fromFolder))
                    found.Add(new UpwardReference(Name(from), fromFolder, Name(to), toFolder));
            }
        }
        return [.. found];
    }

    public static string Name(Type t) => t.FullName ?? t.Name;
}
