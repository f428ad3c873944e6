using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Halcyra.DataFramework;

/// <summary>
/// The JSON form of records: their public fields by name. Reading fills an existing record in place:
/// members absent from the text keep their values, and existing dictionaries and lists are added to rather
/// than replaced.
/// </summary>
internal static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Serialize(BaseData record) => JsonSerializer.Serialize(record, record.GetType(), Options);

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
