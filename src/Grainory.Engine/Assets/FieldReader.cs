/*
 * Checks JSON values against reflected .NET types and produces field values that are applied to an
 * object afterwards, so reading here sets no member itself. ReadMembers matches each JSON property
 * to a settable member and hands it to Read, which picks a conversion by the member's type and
 * calls itself or ReadMembers again for lists and nested objects. Asset and template references go
 * back into the asset database during the read and may load further files. Object references are
 * only collected in References, to be resolved after the whole template has been read.
 */
using System.Numerics;
using System.Text.Json;
using Grainory.Engine.Mathematics;
using Grainory.Engine.Scenes;

namespace Grainory.Engine.Assets;

/// <summary>An object reference met while reading, checked once the whole template is known.</summary>
internal readonly record struct PendingReference(string Path, Type TargetType, string ObjectPath, string Field);

/// <summary>
/// Turns JSON values into checked <see cref="FieldValue"/>s for a target type. Every problem is an
/// <see cref="AssetLoadException"/> naming the file, the object path and the field.
/// </summary>
internal sealed class FieldReader(AssetDatabase assets, string file, bool allowObjectReferences)
{
    public string File => file;
    /// <summary>
    /// Filled by ReadObjectReference in reading order, with repeated paths kept. It stays empty
    /// when object references are not allowed.
    /// </summary>
    public List<PendingReference> References { get; } = [];

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write throw Error(...) inside
    /// ?? and ?: expressions.
    /// </summary>
    public AssetLoadException Error(string? objectPath, string? field, string problem) => new(file, objectPath, field, problem);

    /// <summary>Reads the members of an object (<c>{"field": value}</c>) for <paramref name="type"/>.</summary>
    public MemberAssignment[] ReadMembers(JsonElement json, Type type, string objectPath, string fieldPrefix)
    {
        // The prefix ends in a dot when nested, so "spawn." is reported as field "spawn".
        if (json.ValueKind != JsonValueKind.Object)
            throw Error(objectPath, fieldPrefix.TrimEnd('.'), $"expected an object of field values, found {Describe(json)}");
        var list = new List<MemberAssignment>();
        foreach (var p in json.EnumerateObject())
        {
            var field = fieldPrefix + p.Name;
            // Name matching falls back to ignoring case, so "Speed" and "speed" can reach the same
            // member. Each gives its own assignment, in file order.
            var member = FieldMember.Find(type, p.Name) ?? throw Error(objectPath, field, $"{type.Name} has no field '{p.Name}'");
            list.Add(new MemberAssignment(member, Read(p.Value, member.Type, objectPath, field)));
        }
        return [.. list];
    }

    /// <summary>
    /// The order of tests matters: null handling first, then exact types, then references, and the
    /// general list and object shapes last. The field path grows with the recursion, so member
    /// delay of the third item of waves is reported as "waves[2].delay".
    /// </summary>
    public FieldValue Read(JsonElement e, Type t, string objectPath, string field)
    {
        // Unwrapped before the null test below, because Nullable is itself a value type and its
        // null would be refused there.
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return e.ValueKind == JsonValueKind.Null ? new LiteralValue(null) : Read(e, inner, objectPath, field);
        // Any reference type accepts null here, lists and references included; an int or a struct
        // does not.
        if (e.ValueKind == JsonValueKind.Null)
            return t.IsValueType ? throw Mismatch(e, t, objectPath, field) : new LiteralValue(null);

        if (t == typeof(string))
            return e.ValueKind == JsonValueKind.String ? new LiteralValue(e.GetString()) : throw Mismatch(e, t, objectPath, field);
        if (t == typeof(bool))
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? new LiteralValue(e.GetBoolean()) : throw Mismatch(e, t, objectPath, field);
        if (t.IsEnum) return new LiteralValue(ReadEnum(e, t, objectPath, field));
        if (IsNumber(t)) return new LiteralValue(ReadNumber(e, t, objectPath, field));
        if (t == typeof(Vector2)) { var v = Floats(e, t, objectPath, field, 2); return new LiteralValue(new Vector2(v[0], v[1])); }
        if (t == typeof(Vector3)) { var v = Floats(e, t, objectPath, field, 3); return new LiteralValue(new Vector3(v[0], v[1], v[2])); }
        if (t == typeof(Vector4)) { var v = Floats(e, t, objectPath, field, 4); return new LiteralValue(new Vector4(v[0], v[1], v[2], v[3])); }
        if (t == typeof(Quaternion)) { var v = Floats(e, t, objectPath, field, 3); return new LiteralValue(Rotation.Euler(v[0], v[1], v[2])); }
        if (t == typeof(Color)) return new LiteralValue(ReadColor(e, objectPath, field));

        // References come before the plain object test, since an asset class with a parameterless
        // constructor would otherwise be read as an inline object.
        if (typeof(DataAsset).IsAssignableFrom(t)) return new LiteralValue(ReadAssetReference(e, t, objectPath, field));
        if (t == typeof(Template)) return new LiteralValue(ReadTemplateReference(e, objectPath, field));
        if (t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t)) return ReadObjectReference(e, t, objectPath, field);

        // Lists come before plain objects because List<T> also has a parameterless constructor.
        if (ElementTypeOf(t) is { } element)
        {
            if (e.ValueKind != JsonValueKind.Array) throw Mismatch(e, t, objectPath, field);
            // ToArray runs the reads now, so a bad item fails here and References is filled before
            // this method returns.
            var items = e.EnumerateArray().Select((item, i) => Read(item, element, objectPath, $"{field}[{i}]")).ToArray();
            return new ListValue(t, element, items);
        }
        if (IsPlainObject(t))
        {
            if (e.ValueKind != JsonValueKind.Object) throw Mismatch(e, t, objectPath, field);
            return new PlainObjectValue(t, ReadMembers(e, t, objectPath, field + "."));
        }
        // Reached by types such as char, delegates, and interfaces or abstract classes that a List
        // cannot fill.
        throw Error(objectPath, field, $"fields of type {t.Name} cannot be set from a file");
    }

    private object ReadAssetReference(JsonElement e, Type t, string objectPath, string field)
    {
        var name = ReferenceName(e, "asset", t, objectPath, field);
        // Checked before loading so that the error names the referring field. Assets made in code
        // or still loading count as existing, and a malformed name counts as missing.
        if (!assets.DataAssetFileExists(name))
            throw Error(objectPath, field, $"data asset '{name}' does not exist");
        // When two assets refer to each other, this can return one whose fields are not filled
        // yet, so only its type is examined here.
        var asset = assets.Load(name);
        return t.IsInstanceOfType(asset) ? asset : throw Error(objectPath, field, $"data asset '{name}' is a {asset.GetType().Name}, not a {t.Name}");
    }

    private Template ReadTemplateReference(JsonElement e, string objectPath, string field)
    {
        var name = ReferenceName(e, "template", typeof(Template), objectPath, field);
        if (!assets.TemplateFileExists(name))
            throw Error(objectPath, field, $"template '{name}' does not exist");
        // The result may be a template still being parsed, when it refers to itself, so its
        // contents must not be used here.
        return assets.TemplateForReference(name);
    }

    private ObjectRefValue ReadObjectReference(JsonElement e, Type t, string objectPath, string field)
    {
        if (!allowObjectReferences) throw Error(objectPath, field, "object references are only allowed inside templates");
        var path = ReferenceName(e, "ref", t, objectPath, field);
        // The target may stand later in the file, so the path and its expected type are noted
        // instead of looked up.
        References.Add(new PendingReference(path, t, objectPath, field));
        return new ObjectRefValue(path, t);
    }

    private string ReferenceName(JsonElement e, string key, Type t, string objectPath, string field)
    {
        // The named key must be the only property: {"asset": "a", "x": 1} is refused, as is an
        // empty name.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            && e.EnumerateObject().Count() == 1 && v.GetString() is { Length: > 0 } name)
            return name;
        throw Error(objectPath, field, $"expected {{\"{key}\": \"...\"}} for a {t.Name}, found {Describe(e)}");
    }

    private object ReadEnum(JsonElement e, Type t, string objectPath, string field)
    {
        // Enum.TryParse also accepts digits in a string, so "3" is excluded by the int test. Flags
        // enums may combine names, as in "A, B", although the combined value has no name of its
        // own.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), ignoreCase: true, out var parsed)
            && (Enum.IsDefined(t, parsed!) || t.IsDefined(typeof(FlagsAttribute), false)) && !int.TryParse(e.GetString(), out _))
            return parsed!;
        // A number must match a defined value even for a flags enum: 3 is refused when only 1 and
        // 2 are defined.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n) && Enum.IsDefined(t, Enum.ToObject(t, n)))
            return Enum.ToObject(t, n);
        throw Error(objectPath, field, $"expected one of {string.Join(", ", Enum.GetNames(t))} for {t.Name}, found {Describe(e)}");
    }

    private static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);

    private object ReadNumber(JsonElement e, Type t, string objectPath, string field)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(e, t, objectPath, field);
        if (t == typeof(float)) return Finite(e, objectPath, field, (float)e.GetDouble());
        if (t == typeof(double)) return Finite(e, objectPath, field, e.GetDouble());
        if (t == typeof(decimal)) return e.GetDecimal();
        // Decimal holds every long and ulong exactly, which double cannot. 3.0 passes and 3.5
        // fails; without this test the conversion below would round 3.5 to 4.
        if (!e.TryGetDecimal(out var d) || d != decimal.Truncate(d))
            throw Error(objectPath, field, $"expected a whole number for {t.Name}, found {e.GetRawText()}");
        // 300 for a byte overflows here and becomes a load error.
        try { return Convert.ChangeType(d, t, System.Globalization.CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw Error(objectPath, field, $"{e.GetRawText()} is out of range for {t.Name}"); }
    }

    /// <summary>A number too large for its type (1e39 as a float, 1e999) would be read as infinity: it is refused instead.</summary>
    private T Finite<T>(JsonElement e, string objectPath, string field, T value) where T : System.Numerics.IFloatingPointIeee754<T> =>
        T.IsFinite(value) ? value : throw Error(objectPath, field, $"{e.GetRawText()} is out of range (a finite {typeof(T).Name} is needed)");

    private float[] Floats(JsonElement e, Type t, string objectPath, string field, int count)
    {
        // The length must match exactly, so callers can index the result up to count - 1 without
        // checking.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == count && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
            return e.EnumerateArray().Select(x => Finite(x, objectPath, field, (float)x.GetDouble())).ToArray();
        var what = t == typeof(Quaternion) ? "an array of 3 Euler angles in degrees" : $"an array of {count} numbers";
        throw Error(objectPath, field, $"expected {what} for {t.Name}, found {Describe(e)}");
    }

    private Color ReadColor(JsonElement e, string objectPath, string field)
    {
        // The length test refuses short forms such as "#fff" before parsing is tried.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && s.StartsWith('#') && s.Length is 7 or 9
            && Color.TryParseHtml(s, out var c))
            return c;
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 3 or 4 && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
        {
            var v = e.EnumerateArray().Select(x => Finite(x, objectPath, field, (float)x.GetDouble())).ToArray();
            // Three numbers give an alpha of 1. Components must be finite but are not limited to 0
            // to 1.
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }
        throw Error(objectPath, field, $"expected \"#rrggbb\", \"#rrggbbaa\" or an array of 3 or 4 numbers for Color, found {Describe(e)}");
    }

    private static Type? ElementTypeOf(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (!t.IsGenericType) return null;
        var args = t.GetGenericArguments();
        if (args.Length != 1) return null;
        // Asks whether a List of the argument could be stored in the field, so IReadOnlyList<int>
        // and IEnumerable<int> give int, while HashSet<int> gives null.
        return t.IsAssignableFrom(typeof(List<>).MakeGenericType(args[0])) ? args[0] : null;
    }

    /// <summary>
    /// Structs are accepted separately because reflection finds no parameterless constructor on one
    /// that declares none.
    /// </summary>
    private static bool IsPlainObject(Type t) =>
        !t.IsAbstract && !t.IsInterface && !t.IsPrimitive && !typeof(Delegate).IsAssignableFrom(t)
        && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null);

    private AssetLoadException Mismatch(JsonElement e, Type t, string objectPath, string field) =>
        Error(objectPath, field, $"expected {Expected(t)}, found {Describe(e)}");

    /// <summary>
    /// Follows the order of tests in Read, so the wording fits the branch that refused the value.
    /// Nullable types arrive already unwrapped.
    /// </summary>
    private static string Expected(Type t) =>
        t == typeof(string) ? "a string"
        : t == typeof(bool) ? "true or false"
        : IsNumber(t) ? $"a number ({t.Name})"
        : ElementTypeOf(t) is not null ? $"an array for {t.Name}"
        : $"an object for {t.Name}";

    internal static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{Truncate(e.GetString()!)}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    /// <summary>
    /// Keeps messages short: a string of 45 characters shows its first 40 and then the dots.
    /// </summary>
    private static string Truncate(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
