using System.Runtime.InteropServices;

namespace Playbox.Engine.Drawing;

/// <summary>
/// What to draw this frame, in order: camera passes, each followed by its already sorted and culled
/// commands. The engine fills it; a back end executes it front to back without sorting anything.
/// Reused from frame to frame: <see cref="Clear"/> keeps the lists' storage.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = new();
    private readonly List<CameraPass> _passes = new();
    private readonly List<QuadCommand> _quads = new();
    private readonly List<TextCommand> _texts = new();
    private readonly List<ClipCommand> _clips = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IReadOnlyList<CameraPass> Passes => _passes;

    public ReadOnlySpan<QuadCommand> Quads => CollectionsMarshal.AsSpan(_quads);

    public IReadOnlyList<TextCommand> Texts => _texts;

    public IReadOnlyList<ClipCommand> Clips => _clips;

    public void Clear()
    {
        _commands.Clear();
        _passes.Clear();
        _quads.Clear();
        _texts.Clear();
        _clips.Clear();
    }

    public void BeginPass(CameraPass pass)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.BeginPass, _passes.Count));
        _passes.Add(pass);
    }

    public void AddQuad(in QuadCommand quad)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.Quad, _quads.Count));
        _quads.Add(quad);
    }

    public void AddText(TextCommand text)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.Text, _texts.Count));
        _texts.Add(text);
    }

    public void AddClip(ClipCommand clip)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.Clip, _clips.Count));
        _clips.Add(clip);
    }

    /// <summary>The components behind the drawing commands of each pass, in draw order (for tests and diagnostics).</summary>
    public List<List<Renderer?>> SourcesByPass()
    {
        var result = new List<List<Renderer?>>();
        foreach (var c in _commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.BeginPass:
                    result.Add(new List<Renderer?>());
                    break;
                case DrawCommandKind.Quad when result.Count > 0:
                    result[^1].Add(_quads[c.Index].Source);
                    break;
                case DrawCommandKind.Text when result.Count > 0:
                    result[^1].Add(_texts[c.Index].Source);
                    break;
            }
        }

        return result;
    }
}
