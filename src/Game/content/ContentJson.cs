/*
 * Turns the text of a JSON content file into a typed record, and turns faults into problem entries
 * instead of exceptions. Read loads the text and hands it to Parse, which deserializes it with the
 * one shared, strict Options. A JsonException goes to Describe, which sorts it by the wording of
 * the serializer's message and by the path where reading stopped. The caller gets null for a
 * faulty file and can carry on, so one load gathers faults from several files.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace MouseHaven.Game.Content;

/// <summary>Reads content files into records: camelCase keys, every key known, required members present,
/// no nulls where the record has none. A fault becomes a problem naming file, entry and field.</summary>
public static partial class ContentJson
{
    /// <summary>
    /// ContentProblems.NonEmptyTexts compares against this same text as a literal, so both must
    /// change together.
    /// </summary>
    public const string TopLevel = "(top level)";

    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The key a property is written under.</summary>
    public static string JsonName(string propertyName) => JsonNamingPolicy.CamelCase.ConvertName(propertyName);

    /// <summary>Reads one file; on a fault adds it to <paramref name="problems"/> and returns null.</summary>
    public static T? Read<T>(string directory, string file, ContentProblems problems) where T : class
    {
        string json;
        try
        {
            // A missing file raises an IOException too, so it ends up as a problem like an
            // unreadable one; other exception types pass to the caller.
            json = File.ReadAllText(Path.Combine(directory, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(file, TopLevel, "(file)", "cannot be read: " + e.Message);
            return null;
        }

        return Parse<T>(json, file, problems);
    }

    public static T? Parse<T>(string json, string file, ContentProblems problems) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options);
            // A file holding just the word null is valid JSON and raises no exception, so it is
            // reported here.
            if (value is null)
            {
                problems.Add(file, TopLevel, "(file)", "is null instead of an object");
            }

            return value;
        }
        catch (JsonException e)
        {
            problems.Add(Describe(file, e));
            return null;
        }
    }

    /// <summary>Turns the serializer's message into file, entry, field and a reason in plain words.</summary>
    private static ContentProblem Describe(string file, JsonException e)
    {
        // Cuts the leading "$.", so "$.crates[0].at" becomes "crates[0].at"; a bare "$" is the
        // root and gives an empty path.
        var path = e.Path is { Length: > 1 } p ? p[2..] : "";
        var message = e.Message;
        if (e.InnerException is not null && message.Contains("LineNumber", StringComparison.Ordinal) && e.InnerException.GetType().Name == "JsonReaderException")
        {
            return new ContentProblem(file, TopLevel, "(file)", $"is not valid JSON at line {(e.LineNumber ?? 0) + 1}");
        }

        // The path here is that of the object lacking the keys, so it serves whole as the entry
        // and is not split. ContentProblem puts quotes around the field, so joining a and b with
        // "', '" prints as 'a', 'b'.
        if (MissingRequired().Match(message) is { Success: true } missing)
        {
            var names = Quoted().Matches(missing.Groups[1].Value).Select(static m => m.Groups[1].Value);
            return new ContentProblem(file, path.Length == 0 ? TopLevel : path, string.Join("', '", names), "is missing");
        }

        var (entry, field) = Split(path);
        string reason;
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            reason = "is not a known key";
        }
        else if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
        {
            reason = "must not be null";
        }
        else if (ConvertTo().Match(message) is { Success: true } named && typeof(ContentJson).Assembly.GetType(named.Groups[1].Value) is { IsEnum: true } choice)
        {
            reason = "must be one of " + string.Join(", ", Enum.GetNames(choice).Select(JsonName));
        }
        else if (ConvertTo().Match(message) is { Success: true } convert)
        {
            reason = "has the wrong type: expected " + convert.Groups[1].Value switch
            {
                "System.Single" or "System.Double" or "System.Int32" or "System.Int64" => "a number",
                "System.String" => "a text",
                "System.Boolean" => "true or false",
                var t when t.Contains("List", StringComparison.Ordinal) || t.EndsWith("[]", StringComparison.Ordinal) => "a list",
                var t when typeof(ContentJson).Assembly.GetType(t) is { IsEnum: true } kinds => "one of " + string.Join(", ", Enum.GetNames(kinds).Select(JsonName)),
                _ => "an object",
            };
        }
        else
        {
            // Messages thrown by ReadNumbers arrive here and are kept as they are, so they must
            // read well after the field's name.
            reason = PathSuffix().Replace(message, "");
        }

        return new ContentProblem(file, entry, field, reason);
    }

    /// <summary>"crates[0].at[1]" → entry "crates[0]", field "at[1]".</summary>
    private static (string Entry, string Field) Split(string path)
    {
        // The last dot divides, so the entry keeps its full nesting; a path without one, such as
        // "title", is a field of the top level.
        var dot = path.LastIndexOf('.');
        return dot < 0 ? (TopLevel, path.Length == 0 ? "(file)" : path) : (path[..dot], path[(dot + 1)..]);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        // Describe's unknown-key and null branches depend on these settings: relaxing one lets
        // that fault through unreported.
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false));
        options.Converters.Add(new VectorConverter2());
        options.Converters.Add(new VectorConverter3());
        // Freezes the shared options against later changes; the flag supplies the default type
        // resolver, without which freezing throws.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, as a converter
    /// must. For a count of 2, [1, 2, 3] fails at the third number, before the array overflows, and
    /// [1] fails at the final count.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"has the wrong type: expected a list of {count} numbers");
        }

        var values = new float[count];
        var n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || n >= count)
            {
                throw new JsonException($"has the wrong type: expected a list of {count} numbers");
            }

            values[n++] = reader.GetSingle();
        }

        return n == count ? values : throw new JsonException($"has the wrong type: expected a list of {count} numbers");
    }

    /// <summary>
    /// These patterns follow the serializer's message wording; if it changes, faults fall to
    /// Describe's last branch and show the raw message.
    /// </summary>
    [GeneratedRegex(@"missing required properties including: (.*)$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"'([^']*)'")]
    private static partial Regex Quoted();

    /// <summary>
    /// Stops at ". Path", so the dots within a full type name stay in the captured group.
    /// </summary>
    [GeneratedRegex(@"could not be converted to ([^ .][^ ]*?)\. Path")]
    private static partial Regex ConvertTo();

    [GeneratedRegex(@"\s*Path: .*$")]
    private static partial Regex PathSuffix();

    private sealed class VectorConverter2 : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, 2);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    private sealed class VectorConverter3 : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }
}
