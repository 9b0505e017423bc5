/*
 * Turns JSON text into a tuning record and turns each parsing failure into a one-line error in the
 * game's words. Load reads the file and passes the text to Parse, which first builds a document
 * tree and then deserializes it with the strict options of CreateOptions. When deserializing
 * fails, Explain splits the exception's path into segments and follows them twice: through the
 * tree for the value found and through the record types for the kind expected. No state is kept
 * between calls.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>
/// Reads tuning records from JSON data files with the field names exactly as authored. Absent fields keep
/// the record's defaults; bad syntax, a value of the wrong type, an unknown or repeated field or a template
/// name that is not registered raise a <see cref="DataFileException"/> naming the file and the field.
/// </summary>
public static class DataFileLoader
{
    /// <summary>Reads the record of type T from the file at path.</summary>
    public static T Load<T>(string path, ResourceStore? templates = null) where T : class
    {
        string json;
        // Only failures to read or open the file become data file errors; others, such as an empty
        // path, pass through as they are.
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(path, null, $"cannot be read ({e.Message})", e);
        }
        return Parse<T>(json, path, templates);
    }

    /// <summary>Reads the record of type T from JSON text; file names the source in error messages.</summary>
    public static T Parse<T>(string json, string file, ResourceStore? templates = null) where T : class
    {
        // Parsing to a tree first separates syntax errors, reported by line, from errors of
        // content, reported by field, and keeps the values at hand for Explain.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new DataFileException(file, null, $"not valid JSON at line {Line(e)}: {FirstSentence(e.Message)}", e);
        }
        using (document)
        {
            // A root of null would deserialize to null, so this check is also what lets the result
            // below be returned as non-null.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new DataFileException(file, null, $"expected an object, found {Describe(document.RootElement)}");
            }
            try
            {
                return document.RootElement.Deserialize<T>(CreateOptions(templates))!;
            }
            catch (JsonException e)
            {
                // Explain reads from the document, so it has to run before the using block
                // disposes it.
                throw Explain(e, document.RootElement, file, typeof(T));
            }
        }
    }

    internal static JsonSerializerOptions CreateOptions(ResourceStore? templates)
    {
        // The records use public fields, which the serializer skips unless IncludeFields is set.
        // RespectNullableAnnotations refuses null for a non-nullable field but does not look at
        // list entries; DataRanges checks those.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowDuplicateProperties = false,
            NumberHandling = JsonNumberHandling.Strict,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
            WriteIndented = true,
        };
        // Enums are given by name: "Yellow" is accepted for a CarType, the number 1 is not.
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new TemplateNameConverter(templates));
        return options;
    }

    /// <summary>
    /// JsonException carries no error code, so the kind of failure is told from the message text.
    /// Unknown and repeated fields are tested first because for them a comparison of expected and
    /// found types would say nothing useful.
    /// </summary>
    private static DataFileException Explain(JsonException e, JsonElement root, string file, Type rootType)
    {
        var path = e.Path ?? "$";
        var segments = Split(path);
        var message = e.Message;
        if (message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            // The path already ends with the unknown name; older runtimes stopped at its parent.
            var name = QuotedName(message);
            // With the path "$.cars[0]" and the name "colour" the field becomes "cars[0].colour";
            // if the path already ends in "colour", nothing is added.
            if (name is not null && (segments.Count == 0 || segments[^1] != name))
            {
                segments.Add(name);
            }
            return new DataFileException(file, Join(segments), "unknown field", e);
        }
        if (message.Contains("Duplicate", StringComparison.OrdinalIgnoreCase))
        {
            return new DataFileException(file, Join(segments), "the field is given more than once", e);
        }
        var found = Find(root, segments);
        var expected = Expected(rootType, segments);
        string problem;
        if (e.InnerException is null && !message.StartsWith("The JSON", StringComparison.Ordinal) && !message.Contains(" type ", StringComparison.Ordinal))
        {
            // A message of our own converters, already in the game's words.
            problem = message;
        }
        else
        {
            // For "cost": "abc" in the second car, the path "$.cars[1].cost" gives "expected a
            // number, found text "abc"". If the type cannot be followed, the serializer's first
            // sentence is used instead.
            problem = expected is null ? FirstSentence(message) : $"expected {expected}";
            if (found is { } value)
            {
                problem += $", found {Describe(value)}";
            }
        }
        return new DataFileException(file, Join(segments), problem, e);
    }

    /// <summary>
    /// Splits "$.cars[1].cost" into "cars", "[1]" and "cost". Indexes keep their brackets so that
    /// Join, Find and Expected can tell them from names.
    /// </summary>
    private static List<string> Split(string path)
    {
        var segments = new List<string>();
        var i = path.StartsWith('$') ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(new[] { '.', '[' }, i + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                end = end < 0 ? path.Length : end;
                var inner = path[(i + 1)..end];
                // A quoted bracket, as in "$['a.b']", holds a field name with special characters,
                // so it becomes the plain name "a.b" and not an index.
                segments.Add(inner.StartsWith('\'') ? inner.Trim('\'') : "[" + inner + "]");
                i = end + 1;
            }
            else
            {
                i++;
            }
        }
        return segments;
    }

    /// <summary>
    /// Reverses Split for display; null for no segments makes the error speak of the whole file.
    /// </summary>
    private static string? Join(List<string> segments)
    {
        if (segments.Count == 0)
        {
            return null;
        }
        var text = string.Empty;
        foreach (var segment in segments)
        {
            text += segment.StartsWith('[') || text.Length == 0 ? segment : "." + segment;
        }
        return text;
    }

    /// <summary>
    /// Follows the segments through the JSON and gives null at the first step that does not exist,
    /// in which case the message leaves out the value found.
    /// </summary>
    private static JsonElement? Find(JsonElement root, List<string> segments)
    {
        var current = root;
        foreach (var segment in segments)
        {
            if (segment.StartsWith('[') && current.ValueKind == JsonValueKind.Array && int.TryParse(segment[1..^1], out var index) && index < current.GetArrayLength())
            {
                current = current[index];
            }
            else if (current.ValueKind == JsonValueKind.Object && current.TryGetProperty(segment, out var child))
            {
                current = child;
            }
            else
            {
                return null;
            }
        }
        return current;
    }

    /// <summary>
    /// Follows the same segments through the declared types, by public instance fields only; a name
    /// that is not such a field ends in null.
    /// </summary>
    private static string? Expected(Type type, List<string> segments)
    {
        Type? current = type;
        foreach (var segment in segments)
        {
            if (current is null)
            {
                return null;
            }
            if (segment.StartsWith('['))
            {
                current = ElementType(current);
            }
            else
            {
                current = current.GetField(segment, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
            }
        }
        return current is null ? null : Name(current);
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }
        // For a List<CarData> this is CarData; a string is enumerable but not generic, so it has
        // no element type.
        return type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) ? type.GetGenericArguments()[0] : null;
    }

    private static string Name(Type type)
    {
        // An optional number is described like a plain one.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(float) || type == typeof(double))
        {
            return "a number";
        }
        if (type == typeof(int) || type == typeof(long))
        {
            return "a whole number";
        }
        if (type == typeof(bool))
        {
            return "true or false";
        }
        if (type == typeof(string))
        {
            return "text";
        }
        if (type == typeof(Template))
        {
            return "a template name";
        }
        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type));
        }
        return ElementType(type) is not null && type != typeof(string) ? "a list" : "an object";
    }

    /// <summary>
    /// Shows simple values as written but only the kind of a list or object, which keeps the
    /// message short.
    /// </summary>
    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    internal static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ => "text",
    };

    /// <summary>
    /// The serializer quotes the unknown field first in its message, so the first quoted text is
    /// the name; null if there is no closed pair of quotes.
    /// </summary>
    private static string? QuotedName(string message)
    {
        var start = message.IndexOf('\'');
        var end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start ? message[(start + 1)..end] : null;
    }

    /// <summary>
    /// LineNumber counts from zero, while editors count from one.
    /// </summary>
    private static long Line(JsonException e) => (e.LineNumber ?? 0) + 1;

    /// <summary>
    /// Cuts at a full stop followed by a space, so "converted to System.Single. Path: $.cost" keeps
    /// the dotted type name and loses the path. Line breaks become spaces because the message must
    /// fit on one line.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        var sentence = cut < 0 ? message : message[..cut];
        return sentence.TrimEnd('.').Replace('\n', ' ').Replace('\r', ' ');
    }
}
