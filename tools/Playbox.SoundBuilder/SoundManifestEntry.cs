/*
 * Pairs a clip's recipe and file hashes, which decide staleness, with its size, length and
 * looping.
 */
namespace Playbox.SoundBuilder;

/// <summary>One clip of the manifest.</summary>
public sealed class SoundManifestEntry
{
    public string Recipe { get; set; } = "";

    public string File { get; set; } = "";

    public int Bytes { get; set; }

    public double Seconds { get; set; }

    public bool Loop { get; set; }
}
