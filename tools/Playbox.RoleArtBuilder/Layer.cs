namespace Playbox.RoleArtBuilder;

/// <summary>Which layer of a part a sprite holds.</summary>
public enum Layer
{
    /// <summary>Fill, shade, glint, outline and details: a finished picture.</summary>
    Full,

    /// <summary>The line art of a merge slot: shade, glint, outline and details over nothing.</summary>
    Line,

    /// <summary>The colour area of a merge slot or a tinted slot: the fills in white, to be coloured.</summary>
    Color,
}
