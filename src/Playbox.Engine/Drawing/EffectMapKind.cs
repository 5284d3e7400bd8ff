namespace Playbox.Engine.Drawing;

/// <summary>What an off-screen map of a camera pass holds.</summary>
public enum EffectMapKind
{
    /// <summary>Where sprite masks cover the view: the <see cref="DrawCommandKind.MaskShape"/> commands inside mark it.</summary>
    Mask,

    /// <summary>How much light reaches each point: the <see cref="DrawCommandKind.Mesh"/> commands inside add up.</summary>
    Light,
}
