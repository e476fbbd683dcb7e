using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrix.Platform.Content;

/// <summary>The JSON conventions of the content formats (camelCase keys, enums as text, compact output).</summary>
public static class ContentJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>Reads a content record; a malformed file raises <see cref="ContentFormatException"/> naming the source.</summary>
    public static T Read<T>(string json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new ContentFormatException($"{source}: the file holds no {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new ContentFormatException($"{source}: {e.Message}", e);
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
