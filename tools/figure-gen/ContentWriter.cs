/*
 * Turns values into JSON text with its own layout and saves them, or raw bytes, below the content
 * root, creating folders as needed. Write serialises through ContentJson, parses the result into a
 * node tree and lets the recursive Print lay it out. Both write methods replace an existing file
 * and log its path in Written.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrix.Platform.Content;

namespace Kestrix.FigureGen;

/// <summary>
/// Writes content files under the content folder: two-space indented JSON with arrays of
/// plain numbers kept on one line, so files stay small and diff well.
/// </summary>
public sealed class ContentWriter(string contentRoot)
{
    /// <summary>
    /// Holds paths as the caller gave them, in writing order: without ".json" from Write, with the
    /// extension from WriteFile. ClearFolder takes nothing out of it.
    /// </summary>
    private readonly List<string> _written = [];

    public IReadOnlyList<string> Written => _written;

    public void Write<T>(string relativePath, T value)
    {
        var node = JsonNode.Parse(ContentJson.Write(value))!;
        var text = new StringBuilder();
        Print(node, text, 0);
        text.Append('\n');
        var path = Path.Combine(contentRoot, relativePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.ToString());
        // Reached only when the file was saved, so a failed write is not listed.
        _written.Add(relativePath);
    }

    /// <summary>Writes a file of any kind (a picture); the path includes its extension.</summary>
    public void WriteFile(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(contentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        _written.Add(relativePath);
    }

    /// <summary>Removes a generated folder, so files the generator no longer makes do not linger.</summary>
    public void ClearFolder(string relativePath)
    {
        var path = Path.Combine(contentRoot, relativePath);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// Appends a node without leading indentation or a trailing newline; the caller supplies both.
    /// The order of the array cases matters, since the last one matches any array.
    /// </summary>
    private static void Print(JsonNode? node, StringBuilder text, int depth)
    {
        switch (node)
        {
            // An empty array also matches, as All is true for no elements, and prints as "[]".
            case JsonArray array when array.All(IsScalar):
                text.Append('[').Append(string.Join(",", array.Select(a => a!.ToJsonString()))).Append(']');
                break;
            // An array of flat arrays, such as keyframe rows, stays on one line: [[0,1],[0.5,0]].
            case JsonArray array when array.All(a => a is JsonArray inner && inner.All(IsScalar)):
                text.Append('[');
                for (var i = 0; i < array.Count; i++)
                {
                    if (i > 0) text.Append(',');
                    Print(array[i], text, depth + 1);
                }
                text.Append(']');
                break;
            case JsonArray array:
                text.Append("[\n");
                for (var i = 0; i < array.Count; i++)
                {
                    Indent(text, depth + 1);
                    Print(array[i], text, depth + 1);
                    text.Append(i + 1 < array.Count ? ",\n" : "\n");
                }
                Indent(text, depth);
                text.Append(']');
                break;
            case JsonObject obj:
                text.Append("{\n");
                var i2 = 0;
                foreach (var (key, value) in obj)
                {
                    Indent(text, depth + 1);
                    text.Append(JsonSerializer.Serialize(key)).Append(": ");
                    Print(value, text, depth + 1);
                    // The counter goes up before the comparison, so the last property gets no
                    // comma.
                    text.Append(++i2 < obj.Count ? ",\n" : "\n");
                }
                Indent(text, depth);
                text.Append('}');
                break;
            default:
                text.Append(node?.ToJsonString() ?? "null");
                break;
        }
    }

    /// <summary>
    /// JSON null appears as a null node and is not a JsonValue, so an array holding one is printed
    /// across several lines.
    /// </summary>
    private static bool IsScalar(JsonNode? n) => n is JsonValue;

    private static void Indent(StringBuilder text, int depth) => text.Append(' ', depth * 2);
}
