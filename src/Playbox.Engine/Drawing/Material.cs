using Playbox.Engine.Content;

namespace Playbox.Engine.Drawing;

/// <summary>
/// How a renderer's drawing is shaded: a shader by name and the few settings it reads. An asset
/// document ("kind": "asset", "type": "Material"), shared by every renderer that names it, read
/// each time they are drawn. A shader name the engine does not know draws as "Sprites/Default"
/// (logged once per material when a renderer using it is enabled).
///
/// Every back end draws the same commands (the shade reaches the draw list as vertex colours),
/// so the window, the GPU capture and the CPU capture agree.
/// </summary>
[AssetDocument]
public sealed class Material
{
    public const string DefaultShaderName = "Sprites/Default";
    public const string UnlitShaderName = "Sprites/Unlit";
    public const string ShadedShaderName = "Sprites/Shaded";

    public string shader = DefaultShaderName;

    /// <summary>"Sprites/Shaded": the colour the top of the drawing is multiplied by.</summary>
    public Color shadeTop = Color.White;

    /// <summary>"Sprites/Shaded": the colour the bottom of the drawing is multiplied by.</summary>
    public Color shadeBottom = Color.Gray;

    private bool _reportedUnknown;

    public MaterialShader Shader => shader switch
    {
        UnlitShaderName => MaterialShader.Unlit,
        ShadedShaderName => MaterialShader.Shaded,
        _ => MaterialShader.Default,
    };

    /// <summary>Whether <see cref="shader"/> names one of the engine's shaders.</summary>
    public bool IsKnownShader => IsShaderName(shader);

    public static bool IsShaderName(string? name) => name is DefaultShaderName or UnlitShaderName or ShadedShaderName;

    /// <summary>The shade at a height through the drawing, 0 its bottom and 1 its top.</summary>
    public Color ShadeAt(float t) => Color.Lerp(shadeBottom, shadeTop, Math.Clamp(t, 0f, 1f));

    /// <summary>True the first time it is asked about a material with an unknown shader.</summary>
    internal bool TakeUnknownReport()
    {
        if (IsKnownShader || _reportedUnknown)
        {
            return false;
        }

        _reportedUnknown = true;
        return true;
    }
}
