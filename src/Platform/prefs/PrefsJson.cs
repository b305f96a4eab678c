using System.Buffers;
using System.Globalization;
using System.Text;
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

    /// <summary>Like <see cref="Parse"/>, but any JSON value is kept, as a detached element. Names and strings
    /// that cannot be decoded (invalid UTF-8, a lone surrogate) are left out: the problem is returned, the rest
    /// of the file is in <paramref name="result"/> and <paramref name="partial"/> is set.</summary>
    public static string? ParseAny(ReadOnlySpan<byte> json, OrderedDictionary<string, object> result, out bool partial)
    {
        partial = false;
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

        // The parser checks the structure only; a string is decoded when it is read, and would throw there.
        var dropped = new Dropped();
        var readable = new StringBuilder();
        AppendReadable(readable, document.RootElement, "", dropped);
        if (dropped.Count == 0)
        {
            Fill(result, document.RootElement);
            return null;
        }

        using JsonDocument kept = JsonDocument.Parse(readable.ToString());
        Fill(result, kept.RootElement);
        partial = true;
        return dropped.Count == 1 ? $"unreadable text in {dropped.First}" : $"unreadable text in {dropped.Count} places, the first {dropped.First}";
    }

    private static void Fill(OrderedDictionary<string, object> result, JsonElement root)
    {
        foreach (JsonProperty property in root.EnumerateObject())
        {
            result[property.Name] = property.Value.Clone();
        }
    }

    // Appends the value as compact JSON without the names and strings that cannot be decoded (a member or an
    // item goes with them). Every part is at most as long as it was in the file.
    private static void AppendReadable(StringBuilder text, JsonElement value, string path, Dropped dropped)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                text.Append('{');
                bool firstMember = true;
                foreach (JsonProperty property in value.EnumerateObject())
                {
                    string? name = Decoded(property);
                    string at = name is null ? $"a name in {Shown(path)}" : Shown(path.Length == 0 ? name : $"{path}.{name}");
                    if (name is null || !IsReadableLeaf(property.Value))
                    {
                        dropped.Add(at);
                        continue;
                    }

                    text.Append(firstMember ? "" : ",");
                    firstMember = false;
                    Quote(text, name);
                    text.Append(':');
                    AppendReadable(text, property.Value, path.Length == 0 ? name : $"{path}.{name}", dropped);
                }

                text.Append('}');
                break;
            case JsonValueKind.Array:
                text.Append('[');
                int index = 0;
                bool firstItem = true;
                foreach (JsonElement item in value.EnumerateArray())
                {
                    string at = $"{path}[{index++}]";
                    if (!IsReadableLeaf(item))
                    {
                        dropped.Add(Shown(at));
                        continue;
                    }

                    text.Append(firstItem ? "" : ",");
                    firstItem = false;
                    AppendReadable(text, item, at, dropped);
                }

                text.Append(']');
                break;
            default:
                text.Append(value.GetRawText());
                break;
        }
    }

    private static string Shown(string path) => path.Length == 0 ? "the top level" : $"\"{(path.Length > 60 ? path[..60] + "..." : path)}\"";

    private static string? Decoded(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // Objects and arrays are looked into instead.
    private static bool IsReadableLeaf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return true;
        }

        try
        {
            _ = value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private sealed class Dropped
    {
        public int Count { get; private set; }

        public string? First { get; private set; }

        public void Add(string at)
        {
            Count++;
            First ??= at;
        }
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        _ => token.ToString(),
    };

    /// <summary>The file's bytes: indented for hand edits, or when that would pass <paramref name="limit"/>, as
    /// compact as the format allows, so that a file which was read at the limit can always be written again.</summary>
    public static byte[] Serialize(OrderedDictionary<string, object> values, long limit)
    {
        byte[] indented = Indented(values);
        return indented.Length <= limit ? indented : Compact(values);
    }

    private static byte[] Indented(OrderedDictionary<string, object> values)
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

    // No whitespace, elements as they were read, and strings escaped only where JSON requires it (the writer's
    // encoders also escape emoji and more). Each part is then no longer than it was in the file it came from.
    private static byte[] Compact(OrderedDictionary<string, object> values)
    {
        var text = new StringBuilder("{");
        foreach (KeyValuePair<string, object> pair in values)
        {
            if (text.Length > 1)
            {
                text.Append(',');
            }

            Quote(text, pair.Key);
            text.Append(':');
            switch (pair.Value)
            {
                case int number:
                    text.Append(number.ToString(CultureInfo.InvariantCulture));
                    break;
                case JsonElement element:
                    text.Append(element.GetRawText());
                    break;
                default:
                    Quote(text, (string)pair.Value);
                    break;
            }
        }

        return Encoding.UTF8.GetBytes(text.Append('}').ToString());
    }

    private static void Quote(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append(@"\\"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                case '\t': text.Append(@"\t"); break;
                case '\b': text.Append(@"\b"); break;
                case '\f': text.Append(@"\f"); break;
                case < ' ': text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}"); break;
                default: text.Append(c); break;
            }
        }

        text.Append('"');
    }
}
