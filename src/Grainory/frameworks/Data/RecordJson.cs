using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Halcyra.Utility;

namespace Halcyra.DataFramework;

/// <summary>
/// The JSON form of records: their public fields by name. Reading fills an existing record in place:
/// members absent from the text keep their values, and existing dictionaries and lists are added to rather
/// than replaced.
/// </summary>
internal static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// The record's text, or false with the error logged against <paramref name="where"/>. Callers then keep
    /// what is stored: writing empty text instead would read back as a fresh record and lose it all.
    /// </summary>
    public static bool TrySerialize(BaseData record, string where, out string text)
    {
        try
        {
            text = JsonSerializer.Serialize(record, record.GetType(), Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            GameLog.LogError("Data", where + " json serialization error\n" + e.Message);
            text = "";
            return false;
        }
    }

    public static void Populate(object target, string json)
    {
        if (JsonNode.Parse(json) is not JsonObject members)
            throw new JsonException("the stored text is not a JSON object");
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            if (!members.TryGetPropertyValue(field.Name, out var node)) continue;
            var value = node?.Deserialize(field.FieldType, Options);
            var existing = field.GetValue(target);
            if (existing is IDictionary dictionary && value is IDictionary incoming)
                foreach (DictionaryEntry entry in incoming) dictionary[entry.Key] = entry.Value;
            else if (existing is IList list && value is IList items && !field.FieldType.IsArray)
                foreach (var item in items) list.Add(item);
            else
                field.SetValue(target, value);
        }
    }
}
