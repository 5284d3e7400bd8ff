/*
 * Serves as the target type of TableReadingTests, where each document is read into it twice and
 * the two results are compared.
 */
using System.Text.Json.Serialization;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Content;

/// <summary>A table record with one member of every kind a table may hold, for reading it both ways.</summary>
public sealed class MixedTable
{
    /// <summary>
    /// Cannot be assigned after construction, yet a document that names it is still accepted.
    /// </summary>
    public readonly int fixedCount = 7;

    public string name = "";
    public string? note;
    public bool on;
    public int count;
    public long big;
    public float scale;
    public double exact;
    public Mood mood;
    public List<Mood> moods = new();
    public Mood[] moodArray = [];
    public List<Spot> spots = new();
    public Spot? spot;
    /// <summary>
    /// A struct, so null is refused here while the nullable spot above takes it.
    /// </summary>
    public Pair pair;
    public List<Pair> pairs = new();
    public Color tint;
    public int? maybe;
    /// <summary>
    /// Holds 0 to 255: a document's 200 fits and 300 is refused.
    /// </summary>
    public byte small;
    public Dictionary<string, int> counts = new();
    public List<List<int>> grid = new();

    /// <summary>
    /// Kept out of the JSON, but naming it in a document is not an error.
    /// </summary>
    [JsonIgnore]
    public int skipped = 3;

    [JsonConverter(typeof(ShoutingConverter))]
    public string shout = "";

    public int Version { get; set; }

    /// <summary>
    /// Has no setter; it follows count, so a count of 2 is written out with Computed 4.
    /// </summary>
    public int Computed => count * 2;
}
