namespace Tavelo.Internal;

/// <summary>A shared flag; with <see cref="useList"/> on, setting it also sets the linked flags (one level deep).</summary>
public class GlobalBool : IGlobalValue<bool>
{
    public bool useList;
    public List<GlobalBool?> list = [];

    public GlobalBool() { }
    public GlobalBool(bool initial) : base(initial) { }

    public override void Set(bool t)
    {
        value = t;
        if (!useList) return;
        foreach (var linked in list)
            if (linked is not null) linked.value = t;
    }

    public bool UseList() => useList;
}
