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
    private QuadCommand[] _quads = new QuadCommand[64];
    private int _quadCount;

    // Quads past the count left from before a Refill, still to be written over or dropped.
    private int _staleEnd;
    private readonly List<TextCommand> _texts = new();
    private readonly List<ClipCommand> _clips = new();
    private readonly List<MeshCommand> _meshes = new();
    private readonly List<MeshVertex> _vertices = new();
    private readonly List<EffectState> _effects = new();
    private readonly List<EffectMap> _maps = new();
    private readonly List<MaskShapeCommand> _maskShapes = new();
    private int _openMap = -1;

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public IReadOnlyList<CameraPass> Passes => _passes;

    public ReadOnlySpan<QuadCommand> Quads => _quads.AsSpan(0, _quadCount);

    public IReadOnlyList<TextCommand> Texts => _texts;

    public IReadOnlyList<ClipCommand> Clips => _clips;

    public ReadOnlySpan<MeshCommand> Meshes => CollectionsMarshal.AsSpan(_meshes);

    /// <summary>The vertices of every mesh, three per triangle.</summary>
    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public IReadOnlyList<EffectState> Effects => _effects;

    public IReadOnlyList<EffectMap> Maps => _maps;

    public ReadOnlySpan<MaskShapeCommand> MaskShapes => CollectionsMarshal.AsSpan(_maskShapes);

    public void Clear()
    {
        Refill();
        DropStale();
    }

    /// <summary>
    /// Empties the list as <see cref="Clear"/> does, but leaves the old quads in place to be
    /// written over: the frame's build fills the list again at once and calls
    /// <see cref="DropStale"/> when it is done, so nothing stays referenced past the build, and a
    /// big scene does not wipe all its quads only to write them again.
    /// </summary>
    internal void Refill()
    {
        _staleEnd = Math.Max(_staleEnd, _quadCount);
        _quadCount = 0;
        _commands.Clear();
        _passes.Clear();
        _texts.Clear();
        _clips.Clear();
        _meshes.Clear();
        _vertices.Clear();
        _effects.Clear();
        _maps.Clear();
        _maskShapes.Clear();
        _openMap = -1;
    }

    /// <summary>Lets go of the quads a <see cref="Refill"/> left beyond what was added since.</summary>
    internal void DropStale()
    {
        if (_staleEnd > _quadCount)
        {
            Array.Clear(_quads, _quadCount, _staleEnd - _quadCount);
        }

        _staleEnd = _quadCount;
    }

    public void BeginPass(CameraPass pass)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.BeginPass, _passes.Count));
        _passes.Add(pass);
    }

    public void AddQuad(in QuadCommand quad)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.Quad, _quadCount));
        RoomForQuads(1)[0] = quad;
    }

    /// <summary>Adds quads drawn one after the other, in one copy.</summary>
    public void AddQuads(ReadOnlySpan<QuadCommand> quads)
    {
        var first = _quadCount;
        quads.CopyTo(RoomForQuads(quads.Length));
        var at = _commands.Count;
        CollectionsMarshal.SetCount(_commands, at + quads.Length);
        var commands = CollectionsMarshal.AsSpan(_commands).Slice(at);
        for (var i = 0; i < commands.Length; i++)
        {
            commands[i] = new DrawCommand(DrawCommandKind.Quad, first + i);
        }
    }

    /// <summary>The next <paramref name="count"/> quads' places, counted in.</summary>
    private Span<QuadCommand> RoomForQuads(int count)
    {
        var first = _quadCount;
        if (first + count > _quads.Length)
        {
            Array.Resize(ref _quads, Math.Max(first + count, _quads.Length * 2));
        }

        _quadCount = first + count;
        return _quads.AsSpan(first, count);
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

    /// <summary>
    /// Adds a mesh of <paramref name="vertexCount"/> vertices (a multiple of 3) and gives the room
    /// to write them in; the span is valid until the next call that adds to the list. With
    /// <paramref name="repeat"/> texture coordinates outside 0..1 wrap around the image.
    /// </summary>
    public Span<MeshVertex> AddMesh(Image? image, int vertexCount, Renderer? source, bool repeat = false)
    {
        if (vertexCount < 0 || vertexCount % 3 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(vertexCount), $"a mesh has three vertices per triangle, not {vertexCount}");
        }

        var first = _vertices.Count;
        _commands.Add(new DrawCommand(DrawCommandKind.Mesh, _meshes.Count));
        _meshes.Add(new MeshCommand(image, first, vertexCount, source, repeat));
        CollectionsMarshal.SetCount(_vertices, first + vertexCount);
        return CollectionsMarshal.AsSpan(_vertices).Slice(first, vertexCount);
    }

    public void SetEffect(EffectState state)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.Effect, _effects.Count));
        _effects.Add(state);
    }

    /// <summary>Opens a map of the current pass; maps do not nest.</summary>
    public void BeginMap(EffectMap map)
    {
        if (_openMap >= 0)
        {
            throw new InvalidOperationException("an effect map is already open");
        }

        _openMap = _maps.Count;
        _commands.Add(new DrawCommand(DrawCommandKind.BeginMap, _maps.Count));
        _maps.Add(map);
    }

    public void EndMap()
    {
        if (_openMap < 0)
        {
            throw new InvalidOperationException("no effect map is open");
        }

        _commands.Add(new DrawCommand(DrawCommandKind.EndMap, _openMap));
        _openMap = -1;
    }

    public void AddMaskShape(in MaskShapeCommand shape)
    {
        _commands.Add(new DrawCommand(DrawCommandKind.MaskShape, _maskShapes.Count));
        _maskShapes.Add(shape);
    }

    /// <summary>
    /// The components behind the drawing commands of each pass, in draw order (for tests and
    /// diagnostics); what is drawn into effect maps is not on the target and is left out.
    /// </summary>
    public List<List<Renderer?>> SourcesByPass()
    {
        var result = new List<List<Renderer?>>();
        var inMap = false;
        foreach (var c in _commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.BeginPass:
                    result.Add(new List<Renderer?>());
                    break;
                case DrawCommandKind.BeginMap:
                    inMap = true;
                    break;
                case DrawCommandKind.EndMap:
                    inMap = false;
                    break;
                case DrawCommandKind.Quad when result.Count > 0:
                    result[^1].Add(_quads[c.Index].Source);
                    break;
                case DrawCommandKind.Text when result.Count > 0:
                    result[^1].Add(_texts[c.Index].Source);
                    break;
                case DrawCommandKind.Mesh when result.Count > 0 && !inMap:
                    result[^1].Add(_meshes[c.Index].Source);
                    break;
            }
        }

        return result;
    }
}
