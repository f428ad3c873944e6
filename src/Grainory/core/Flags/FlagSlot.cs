using System.Reflection;
using Grainory.Engine;
using Grainory.Engine.Assets;

namespace Tavelo.Internal;

/// <summary>
/// One flag of the table, read from its declaration on <see cref="ABTestHandlerSO"/>: a public value-asset field
/// "m_" + the flag's name. The asset type is the flag's kind; the same-named field of <see cref="ABTestList"/>, when
/// there is one, is what the cohort update copies, and a default record's value of it is the flag's default. Flags
/// the record does not carry keep their asset's value and default to off.
/// </summary>
public sealed class FlagSlot
{
    public const string FieldPrefix = "m_";

    private static readonly ABTestList DefaultRecord = new();

    /// <summary>Every flag of the table, in table order.</summary>
    public static IReadOnlyList<FlagSlot> All { get; } = Declared();

    private readonly FieldInfo _asset;
    private readonly FieldInfo _value;
    private readonly FieldInfo? _record;
    private readonly object? _default;

    private FlagSlot(FieldInfo asset)
    {
        _asset = asset;
        Name = asset.Name[FieldPrefix.Length..];
        _value = asset.FieldType.GetField("value")
            ?? throw new InvalidOperationException($"flag {Name}: {asset.FieldType.Name} has no value");
        _record = typeof(ABTestList).GetField(Name);
        if (_record is not null && !Fits(_record.FieldType, ValueType))
            throw new InvalidOperationException($"flag {Name}: the remote record holds a {_record.FieldType.Name}, the table a {asset.FieldType.Name}");
        _default = asset.GetCustomAttribute<FlagDefaultAttribute>()?.Value ?? _record?.GetValue(DefaultRecord);
    }

    /// <summary>The flag's name: its getter's, its remote record field's and its asset's (under <see cref="ABTestHandlerSO.FlagFolder"/>).</summary>
    public string Name { get; }

    public Type Kind => _asset.FieldType;

    private Type ValueType => _value.FieldType;

    /// <summary>Whether the cohort update copies this flag from the remote record.</summary>
    public bool IsRemote => _record is not null;

    /// <summary>The flag's default, as its asset holds it (a fresh copy for lists).</summary>
    public object? Default => ToAssetValue(_default);

    public IGlobalValueSO? Asset(ABTestHandlerSO table) => (IGlobalValueSO?)_asset.GetValue(table);

    /// <summary>Makes the flag's asset, holding the default, when the table has none.</summary>
    public void Wire(ABTestHandlerSO table)
    {
        if (Asset(table) is not null) return;
        var assets = GameEngine.Current.Assets;
        var path = ABTestHandlerSO.FlagFolder + Name;
        var asset = assets.IsLoaded(path) ? assets.Load(path) : Create(assets, path);
        _asset.SetValue(table, asset);
    }

    /// <summary>Gives the flag an asset of its own, outside the asset store, holding the default.</summary>
    public void WireDetached(ABTestHandlerSO table)
    {
        var asset = (IGlobalValueSO)Activator.CreateInstance(Kind)!;
        _value.SetValue(asset, Default);
        _asset.SetValue(table, asset);
    }

    /// <summary>Stores the record's value straight into the flag's asset (no setter runs); the asset must be wired.</summary>
    public void Copy(ABTestHandlerSO table, ABTestList record)
    {
        if (_record is null) return;
        var asset = Asset(table) ?? throw new InvalidOperationException($"the flag table '{ABTestHandlerSO.AssetName}' has no value asset for {Name}");
        _value.SetValue(asset, ToAssetValue(_record.GetValue(record)));
    }

    private static readonly MethodInfo CreateOfKind = typeof(FlagSlot).GetMethod(nameof(CreateAs), BindingFlags.NonPublic | BindingFlags.Static)!;

    private DataAsset Create(AssetDatabase assets, string path) => (DataAsset)CreateOfKind.MakeGenericMethod(Kind).Invoke(null, [assets, path, this])!;

    private static T CreateAs<T>(AssetDatabase assets, string path, FlagSlot slot) where T : IGlobalValueSO, new() =>
        assets.Create<T>(path, a => slot._value.SetValue(a, slot.Default));

    /// <summary>Record values as their assets hold them: a missing text reads as empty, a missing list as empty.</summary>
    private object? ToAssetValue(object? value)
    {
        if (ValueType == typeof(string)) return value as string ?? "";
        if (ValueType == typeof(List<int>)) return new List<int>(value as int[] ?? []);
        return value ?? Activator.CreateInstance(ValueType);
    }

    private static bool Fits(Type record, Type asset) =>
        record == asset || (record == typeof(int[]) && asset == typeof(List<int>));

    private static FlagSlot[] Declared() =>
        [.. typeof(ABTestHandlerSO).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => f.Name.StartsWith(FieldPrefix, StringComparison.Ordinal) && typeof(IGlobalValueSO).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken)
            .Select(f => new FlagSlot(f))];
}
