using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Playbox.RoleArtBuilder;

/// <summary>
/// Writes JSON the way the content files read best: short objects and lists, and anything nested deeper than four levels, on one line, longer
/// ones broken over lines, two-space indents, LF line ends, the names as they are (not escaped).
/// </summary>
public static class JsonText
{
    private const int LineWidth = 110;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(JsonNode node, string? comment = null)
    {
        var sb = new StringBuilder();
        if (comment is not null)
        {
            foreach (var line in comment.Split('\n'))
            {
                sb.Append("// ").Append(line).Append('\n');
            }
        }

        Append(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, JsonNode? node, int indent)
    {
        var flat = node?.ToJsonString(Compact) ?? "null";
        if (flat.Length + indent <= LineWidth || indent >= 8 || node is JsonValue or null)
        {
            // The deep keys of animations stay tight: they are many, and read by the rig loader, not by people.
            sb.Append(indent >= 8 ? flat : flat.Replace("\":", "\": ").Replace(",\"", ", \"").Replace(",{", ", {").Replace(",[", ", ["));
            return;
        }

        var pad = new string(' ', indent + 2);
        if (node is JsonObject obj)
        {
            sb.Append("{\n");
            var i = 0;
            foreach (var (key, value) in obj)
            {
                sb.Append(pad).Append(JsonSerializer.Serialize(key, Compact)).Append(": ");
                Append(sb, value, indent + 2);
                sb.Append(++i < obj.Count ? ",\n" : "\n");
            }

            sb.Append(' ', indent).Append('}');
        }
        else if (node is JsonArray arr)
        {
            sb.Append("[\n");
            for (var i = 0; i < arr.Count; i++)
            {
                sb.Append(pad);
                Append(sb, arr[i], indent + 2);
                sb.Append(i + 1 < arr.Count ? ",\n" : "\n");
            }

            sb.Append(' ', indent).Append(']');
        }
    }
}
