using Playbox.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// The two shaders masks and lights need: one draws with a pass's mask and light maps (sampled at
/// the pixel being drawn), one stamps mask shapes. Their rules are those written on
/// <see cref="Drawing.EffectState"/> and <see cref="Drawing.EffectMap"/>, which the CPU rasteriser
/// follows too. When they cannot be built, masks and lights are skipped (logged once) and drawing
/// goes on unmasked and unlit.
/// </summary>
internal sealed class EffectShaders : IDisposable
{
    public const int LightUnit = 1;
    public const int MaskUnit = 2;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Effect = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D lightMap;
        uniform sampler2D maskMap;
        uniform int useLight;
        uniform int maskMode;
        uniform vec2 targetSize;
        uniform float lightRange;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 at = gl_FragCoord.xy / targetSize;
            if (maskMode != 0)
            {
                bool marked = texture(maskMap, at).r >= 0.5;
                if ((maskMode == 1) != marked) discard;
            }
            if (useLight != 0)
            {
                c.rgb *= texture(lightMap, at).rgb * lightRange;
            }
            finalColor = c;
        }
        """;

    private const string MaskWrite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    private readonly Log _log;
    private bool _tried;
    private bool _reported;

    public EffectShaders(Log log)
    {
        _log = log;
    }

    public Shader Draw { get; private set; }

    public Shader Mask { get; private set; }

    public int UseLight { get; private set; }

    public int MaskMode { get; private set; }

    public int TargetSize { get; private set; }

    public int LightRange { get; private set; }

    public int Cutoff { get; private set; }

    /// <summary>Builds the shaders on first use; false when the GPU refused them.</summary>
    public bool Ready()
    {
        if (!_tried)
        {
            _tried = true;
            Draw = RL.LoadShaderFromMemory(Vertex, Effect);
            Mask = RL.LoadShaderFromMemory(Vertex, MaskWrite);
            if (Valid(Draw) && Valid(Mask))
            {
                UseLight = RL.GetShaderLocation(Draw, "useLight");
                MaskMode = RL.GetShaderLocation(Draw, "maskMode");
                TargetSize = RL.GetShaderLocation(Draw, "targetSize");
                LightRange = RL.GetShaderLocation(Draw, "lightRange");
                Cutoff = RL.GetShaderLocation(Mask, "cutoff");
                RL.SetShaderValue(Draw, RL.GetShaderLocation(Draw, "lightMap"), LightUnit, ShaderUniformDataType.Int);
                RL.SetShaderValue(Draw, RL.GetShaderLocation(Draw, "maskMap"), MaskUnit, ShaderUniformDataType.Int);
                RL.SetShaderValue(Draw, LightRange, Drawing.Lights.Light2D.MapRange, ShaderUniformDataType.Float);
            }
        }

        var ok = Valid(Draw) && Valid(Mask);
        if (!ok && !_reported)
        {
            _reported = true;
            _log.Error("=== the GPU did not accept the mask and light shaders; masks and lights are not drawn in the window");
        }

        return ok;
    }

    public void Dispose()
    {
        if (Valid(Draw))
        {
            RL.UnloadShader(Draw);
        }

        if (Valid(Mask))
        {
            RL.UnloadShader(Mask);
        }
    }

    // A shader that fails to build comes back as raylib's default one, which is valid but not ours.
    private static bool Valid(Shader s) => RL.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();
}
