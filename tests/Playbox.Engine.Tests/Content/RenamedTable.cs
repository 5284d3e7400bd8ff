using System.Text.Json.Serialization;

namespace Playbox.Engine.Tests.Content;

/// <summary>A record whose member goes by another name in its documents: the JSON library's to read.</summary>
public sealed class RenamedTable
{
    [JsonPropertyName("n")]
    public string name = "";

    public int count;
}
