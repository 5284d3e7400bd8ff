namespace Playbox.SoundBuilder;

/// <summary>One sound to render: its parameters, its family, and the hash that says when it changed.</summary>
public sealed record Recipe(string Name, string Family, bool Loop, double Loudness, SoundParams Params, string Hash, string Source);
