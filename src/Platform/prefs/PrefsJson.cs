using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MouseHaven.Platform.Prefs;

// The file format: one JSON object whose values are 32-bit integers or strings.
internal static class PrefsJson
{
    /// <summary>Fills <paramref name="result"/>; returns why the text is not a store, or null.</summary>
    public static string? Parse(ReadOnlySpan<byte> json, OrderedDictionary<string, object> result)
    {
        // Editors on Windows like to prepend a byte order mark, which the reader rejects.
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "the top level is not a JSON object";
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    result[key] = reader.GetString()!;
                    break;
                case JsonTokenType.Number when reader.TryGetInt32(out int number):
                    result[key] = number;
                    break;
                case JsonTokenType.Number:
                    return $"the value of \"{key}\" is not a 32-bit integer";
                default:
                    return $"the value of \"{key}\" is {Describe(reader.TokenType)}, not an integer or a string";
            }
        }

        // Reading to the end makes the reader reject anything after the object.
        while (reader.Read())
        {
        }

        return null;
    }

    /// <summary>Like <see cref="Parse"/>, but any JSON value is kept, as a detached element.</summary>
    public static string? ParseAny(ReadOnlySpan<byte> json, OrderedDictionary<string, object> result)
    {
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        var reader = new Utf8JsonReader(json);
        using JsonDocument document = JsonDocument.ParseValue(ref reader);
        // ParseValue stops after the value; anything but whitespace after it is an error.
        while (reader.Read())
        {
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not a JSON object";
        }

        foreach (JsonProperty property in document.RootElement.EnumerateObject())
        {
            result[property.Name] = property.Value.Clone();
        }

        return null;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        _ => token.ToString(),
    };

    public static byte[] Serialize(OrderedDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The file is never embedded in HTML, so keep names like "Zoë" readable for hand edits.
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, object> pair in values)
            {
                if (pair.Value is int number)
                {
                    writer.WriteNumber(pair.Key, number);
                }
                else if (pair.Value is JsonElement element)
                {
                    writer.WritePropertyName(pair.Key);
                    element.WriteTo(writer);
                }
                else
                {
                    writer.WriteString(pair.Key, (string)pair.Value);
                }
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
