/*
 * Turns an object into JSON text and back by reflecting over its runtime type. Write and Populate
 * both take their fields from SavedFields, so a field left out of saving is also ignored on
 * loading. Values go through JsonSerializer one field at a time, and unreadable JSON surfaces as
 * InvalidDataException naming the source.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace AppTemplate.DataSave;

/// <summary>
/// The saved form of a data object: one compact JSON object of its public instance fields, each under its
/// field name. Loading overwrites only the fields the JSON names, in place.
/// </summary>
internal static class JsonFields
{
    /// <summary>
    /// System.Text.Json skips fields by default; without this, nested objects would lose theirs.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    public static string Write(object data)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes its pending bytes into the buffer
        // before they are read below.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var field in SavedFields(data.GetType()))
            {
                writer.WritePropertyName(field.Name);
                JsonSerializer.Serialize(writer, field.GetValue(data), field.FieldType, s_options);
            }
            writer.WriteEndObject();
        }
        // GetBuffer may return an array longer than what was written, so Length bounds the
        // decoding.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Overwrites the fields of <paramref name="data"/> that <paramref name="json"/> names; blank text changes nothing.</summary>
    public static void Populate(object data, string json, string source)
    {
        if (string.IsNullOrWhiteSpace(json)) return;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"save file '{source}' holds a JSON {document.RootElement.ValueKind}, not an object");
            var fields = SavedFields(data.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Unknown keys are skipped, and a repeated key keeps its last value.
                if (fields.TryGetValue(member.Name, out var field))
                    field.SetValue(data, Read(member, field, source));
            }
        }
        catch (JsonException exception)
        {
            // LineNumber counts from zero: an error on the first line reports 1.
            throw new InvalidDataException($"save file '{source}' is not valid JSON (line {exception.LineNumber + 1}): {exception.Message}", exception);
        }
    }

    private static object? Read(JsonProperty member, FieldInfo field, string source)
    {
        try
        {
            // JSON null suits a reference field, but for an int it throws and is reported below.
            return member.Value.Deserialize(field.FieldType, s_options);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"save file '{source}': key '{member.Name}' does not hold a {field.FieldType.Name}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Includes inherited public fields; readonly ones are left out.
    /// </summary>
    private static IEnumerable<FieldInfo> SavedFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute)) && !f.IsDefined(typeof(JsonIgnoreAttribute)));
}
