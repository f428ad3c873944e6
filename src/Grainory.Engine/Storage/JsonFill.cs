using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Grainory.Engine.Assets;

namespace Grainory.Engine.Storage;

/// <summary>
/// Plain records as JSON: their public fields and settable properties (and non-public ones marked
/// <see cref="TemplateFieldAttribute"/>). <see cref="Into"/> fills an existing object in place: members
/// the text does not name keep their values, and existing lists and nested objects are filled, not replaced.
/// </summary>
public static class JsonFill
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToJson(object record) => ToNode(record).ToJsonString();

    /// <summary>Fills <paramref name="target"/> from <paramref name="json"/>. Bad text throws <see cref="JsonException"/>; what was filled before the fault stays.</summary>
    public static void Into(string json, object target)
    {
        var node = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("the text is not a JSON object");
        Fill(node, target);
    }

    private static JsonObject ToNode(object record)
    {
        var o = new JsonObject();
        foreach (var m in FieldMember.All(record.GetType()).Reverse())
            o[m.Name] = JsonSerializer.SerializeToNode(m.Get(record), m.Type, Options);
        return o;
    }

    private static void Fill(JsonObject json, object target)
    {
        foreach (var (name, value) in json)
        {
            if (FieldMember.Find(target.GetType(), name) is not { } m) continue; // unknown names are ignored, as in older saves
            var current = m.Get(target);
            if (value is JsonArray items && current is IList list && !list.IsFixedSize && ElementType(m.Type) is { } element)
            {
                list.Clear();
                foreach (var item in items) list.Add(Value(item, element));
            }
            else if (value is JsonObject nested && current is not null && !m.Type.IsValueType && current is not IEnumerable)
                Fill(nested, current);
            else
                m.Set(target, Value(value, m.Type));
        }
    }

    /// <summary>One value; a number too large for a float or double (1e999) is bad text, not infinity.</summary>
    private static object? Value(JsonNode? node, Type type)
    {
        var value = node?.Deserialize(type, Options);
        if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
            throw new JsonException($"{node!.ToJsonString()} is out of range for {type.Name}");
        return value;
    }

    private static Type? ElementType(Type t) =>
        t.IsGenericType && t.GetGenericArguments() is [var arg] ? arg : null;
}
