/*
 * Turns a dictionary of event fields into JSON text by choosing a writer call from the runtime
 * type of the value. Numbers, booleans and null keep their JSON kind, and anything else becomes a
 * string; an empty dictionary gives "{}".
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace KPI;

/// <summary>
/// An event's custom fields as one JSON object, written field by field: the reflection-based
/// serializer would not survive the players' trimmed build.
/// </summary>
public static class CustomFieldsJson
{
    public static string Write(IReadOnlyDictionary<string, object> fields)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer before the buffer is read; that flushes its last
        // bytes, without which the text would be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (name, value) in fields)
            {
                switch (value)
                {
                    case null: json.WriteNull(name); break;
                    case bool flag: json.WriteBoolean(name, flag); break;
                    case int whole: json.WriteNumber(name, whole); break;
                    case long whole: json.WriteNumber(name, whole); break;
                    case float real: json.WriteNumber(name, real); break;
                    case double real: json.WriteNumber(name, real); break;
                    // Reached only by types not matched above, such as decimal: 1.5m becomes the
                    // string "1.5" in any locale.
                    case IFormattable formattable: json.WriteString(name, formattable.ToString(null, CultureInfo.InvariantCulture)); break;
                    default: json.WriteString(name, value.ToString()); break;
                }
            }
            json.WriteEndObject();
        }
        // The stream's array can be longer than what was written, so only the first Length bytes
        // are decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
