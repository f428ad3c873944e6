/*
 * Reads sheet texts into tables of records and then links the records to each other. Process is
 * called for each sheet and stores reference columns as ids, since the record named may be in a
 * sheet not yet read. ResolveReferences follows once all sheets are in; until then reference
 * fields keep their initial values. Both return null on success and an error text otherwise. Clear
 * must come before the same sheets are read again, because a known id counts as a duplicate.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Grainory.Engine.Services;

namespace Orvane.Data.Remote.Config.Model;

/// <summary>
/// Turns sheet texts into records: one table per record class, from id to record; references between records are
/// kept as ids while sheets load and resolved once all are in.
/// </summary>
public static class ModelProcessor
{
    /// <summary>
    /// Shared between engines, as a class's fields do not depend on the engine. It is a plain
    /// dictionary without a lock, so sheets must not be processed in parallel.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    /// <summary>One engine's tables and the references still kept as ids.</summary>
    private sealed class Tables
    {
        public readonly Dictionary<Type, Dictionary<string, IConfigModel>> Model = [];
        /// <summary>
        /// The value is a string for a single reference and a List of string for a list field;
        /// ResolveReferences tells them apart by that type.
        /// </summary>
        public readonly Dictionary<string, object> RawReferences = new(StringComparer.Ordinal);
    }

    private static Tables Current => Service<Tables>.Get(static () => new Tables());
    private static Dictionary<Type, Dictionary<string, IConfigModel>> Model => Current.Model;
    private static Dictionary<string, object> RawReferences => Current.RawReferences;

    /// <summary>
    /// Both go together, because ids left from an earlier load would be applied to new records with
    /// the same class and id.
    /// </summary>
    public static void Clear()
    {
        Model.Clear();
        RawReferences.Clear();
    }

    /// <summary>
    /// Null means no sheet of this class was read; an empty result means its sheet gave no records.
    /// Each call copies the table, so keep the result rather than asking in a loop. The records
    /// themselves are shared.
    /// </summary>
    public static IReadOnlyDictionary<string, T>? GetConfigModel<T>() where T : class, IConfigModel =>
        Model.TryGetValue(typeof(T), out var table) ? table.ToDictionary(p => p.Key, p => (T)p.Value, StringComparer.Ordinal) : null;

    public static IConfigModel? GetConfigModelObject(string typeName, string id) =>
        ConfigModelRegistry.Find(typeName) is { } type && Model.TryGetValue(type, out var table) ? table.GetValueOrDefault(id) : null;

    /// <summary>Reads one sheet file into the tables; null when it went well, else what is wrong.</summary>
    public static string? Process(string text)
    {
        if (string.IsNullOrEmpty(text)) return "No data to process";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return "Data to process empty or invalid: " + e.Message; }
        // Elements are only valid while the document is open. Records and kept ids hold converted
        // values and strings, so nothing refers to it afterwards.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return "Data to process empty or invalid";
            if (root.ValueKind != JsonValueKind.Array) return "Data to process empty or invalid: the sheet is not a list";
            // The first error ends the sheet, but records already added stay in the tables until
            // Clear.
            foreach (var item in root.EnumerateArray())
                if (ProcessItem(item) is { } error) return error;
        }
        return null;
    }

    private static string? ProcessItem(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return "ConfigModelItem is not Dictionary<string, object>";
        if (!item.TryGetProperty("name", out var nameValue) || !item.TryGetProperty("structure", out var structure) || !item.TryGetProperty("items", out var rows))
            return "ConfigModelItemDictionary does not contain name, structure or items";
        if (nameValue.ValueKind != JsonValueKind.String || nameValue.GetString() is not { Length: > 0 } name) return "ConfigModelItemName is null or empty";
        if (structure.ValueKind != JsonValueKind.Object || rows.ValueKind != JsonValueKind.Array) return "ConfigModelItemDictionary structure or items are not right type";
        if (ConfigModelRegistry.ForSheet(name) is not { } type) return ConfigModelRegistry.Prefix + name + " class is missing";
        // The table is made before any row is read, so a sheet without rows still yields an empty
        // table. Items with the same name share one table, and ids must be unique across them.
        if (!Model.TryGetValue(type, out var table)) Model[type] = table = new Dictionary<string, IConfigModel>(StringComparer.Ordinal);

        // Counts from zero and leaves out skipped rows: after a row with id "#note" and a good
        // row, a faulty third row is reported as row 1.
        var n = 0;
        foreach (var row in rows.EnumerateArray())
        {
            // An id that starts with # marks a row to pass over, whatever else it holds.
            if (row.ValueKind == JsonValueKind.Object && row.TryGetProperty("id", out var idValue) && idValue.ValueKind == JsonValueKind.String
                && idValue.GetString()!.StartsWith('#')) continue;
            if (row.ValueKind != JsonValueKind.Object || !row.EnumerateObject().Any())
                return string.Format(CultureInfo.InvariantCulture, " missing data in {0}, row {1}", name, n);
            var record = (IConfigModel)Activator.CreateInstance(type, nonPublic: true)!;
            var pending = new List<(string Field, object Raw)>();
            if (Fill(record, row, pending) is { } problem) return string.Format(CultureInfo.InvariantCulture, "{0}, row {1}: {2}", name, n, problem);
            n++;
            // A row without an id is still converted, so a bad value in it is an error, but the
            // record and its references are then dropped.
            if (string.IsNullOrEmpty(record.Id)) continue;
            if (!table.TryAdd(record.Id, record)) return " duplicated item " + record.Id;
            // Stored only now because the key needs the record's id, which is known once Fill has
            // run.
            foreach (var (field, raw) in pending) RawReferences[Key(type, field, record.Id)] = raw;
        }
        return null;
    }

    private static string Key(Type type, string field, string id) => type.FullName + field + id;

    private static FieldInfo[] FieldsOf(Type type)
    {
        // Names with '<' are the backing fields of auto-properties, which no column should fill.
        // Private fields are included, though reflection does not return those private to a base
        // class.
        if (!FieldsByType.TryGetValue(type, out var fields))
            FieldsByType[type] = fields = [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(f => !f.Name.Contains('<'))];
        return fields;
    }

    private static string? Fill(IConfigModel record, JsonElement row, List<(string, object)> pending)
    {
        // Columns are matched to fields by exact name, case included; columns without a field are
        // ignored.
        foreach (var field in FieldsOf(record.GetType()))
        {
            var present = row.TryGetProperty(field.Name, out var value);
            try
            {
                // References must be tested before lists, since a list of records is also a list
                // and its ids would otherwise be added to it as text.
                if (ReferenceType(field.FieldType) is not null)
                {
                    if (present && value.ValueKind != JsonValueKind.Null) pending.Add((field.Name, ReferenceIds(field.FieldType, value)));
                    continue;
                }
                if (ListElement(field.FieldType) is { } element)
                {
                    // A list field gets a new list even when the column is absent or null,
                    // replacing whatever the record's constructor put there.
                    var list = (IList)Activator.CreateInstance(field.FieldType)!;
                    if (present)
                    {
                        // A lone value becomes a list of one, so 5 reads like [5].
                        if (value.ValueKind == JsonValueKind.Array) foreach (var v in value.EnumerateArray()) list.Add(Convert(v, element));
                        else if (value.ValueKind != JsonValueKind.Null) list.Add(Convert(value, element));
                    }
                    field.SetValue(record, list);
                    continue;
                }
                if (present) field.SetValue(record, Convert(value, field.FieldType));
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException)
            {
                return $"column {field.Name} cannot be read as {field.FieldType.Name}: {e.Message}";
            }
        }
        return null;
    }

    private static Type? ListElement(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    /// <summary>The record class a field refers to (itself or as a list), or null for a plain field.</summary>
    private static Type? ReferenceType(Type t)
    {
        // The answer depends on the registry, so a record class must be registered before sheets
        // that refer to it are processed.
        var candidate = ListElement(t) ?? t;
        return ConfigModelRegistry.IsRecordType(candidate) ? candidate : null;
    }

    private static object ReferenceIds(Type fieldType, JsonElement value)
    {
        if (ListElement(fieldType) is null) return Text(value);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().Select(Text).ToList() : new List<string> { Text(value) };
    }

    private static object Convert(JsonElement v, Type t)
    {
        var c = CultureInfo.InvariantCulture;
        // A JSON number is cut towards zero, so 2.9 gives 2, while the text "2.9" is a format
        // error that Fill reports.
        if (t == typeof(int)) return v.ValueKind == JsonValueKind.Number ? (int)v.GetDouble() : int.Parse(Text(v), NumberStyles.Integer, c);
        if (t == typeof(float)) return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : float.Parse(Text(v), NumberStyles.Float, c);
        // The number 1 is true, but the text "1" is an error; text must read true or false, in any
        // case.
        if (t == typeof(bool))
            return v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => v.GetDouble() != 0,
                _ => bool.Parse(Text(v)),
            };
        return Text(v);
    }

    /// <summary>
    /// Non-strings keep their JSON spelling, so a reference written as 7 finds the record whose id
    /// is "7".
    /// </summary>
    private static string Text(JsonElement v) => v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();

    /// <summary>Replaces the kept ids by the records they name; null when every one was found.</summary>
    public static string? ResolveReferences()
    {
        foreach (var (type, table) in Model)
            foreach (var record in table.Values)
                foreach (var field in FieldsOf(type))
                {
                    // A field without kept ids had no column or a null one, and keeps its value.
                    if (ReferenceType(field.FieldType) is not { } target || !RawReferences.TryGetValue(Key(type, field.Name, record.Id), out var raw)) continue;
                    // Null when no sheet of the target class was read; each id is then reported as
                    // missing.
                    var targets = Model.GetValueOrDefault(target);
                    IConfigModel? Find(string id) => targets?.GetValueOrDefault(id);
                    string Missing(string id) => "Missing reference \"" + id + "\" in Sheet: " + SheetName(type) + " Column: " + field.Name + " Entry: " + record.Id;
                    if (raw is List<string> ids)
                    {
                        // The list is filled in sheet order and set only when complete, so a
                        // missing id leaves this field as it was. Records handled earlier stay
                        // linked.
                        var list = (IList)Activator.CreateInstance(field.FieldType)!;
                        foreach (var id in ids)
                        {
                            if (Find(id) is not { } found) return Missing(id);
                            list.Add(found);
                        }
                        field.SetValue(record, list);
                    }
                    else
                    {
                        var id = (string)raw;
                        if (Find(id) is not { } found) return Missing(id);
                        field.SetValue(record, found);
                    }
                }
        return null;
    }

    /// <summary>
    /// Takes what follows the first underscore, so RCM_Level gives Level; without one, IndexOf
    /// gives -1 and the whole name is used.
    /// </summary>
    private static string SheetName(Type type) => type.Name[(type.Name.IndexOf('_') + 1)..];
}
