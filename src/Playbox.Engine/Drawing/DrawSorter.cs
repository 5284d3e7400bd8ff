using Playbox.Engine.Core;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Decides the draw order; this is the one place the rule lives.
///
/// Units are drawn back to front. A unit is a renderer, or an enabled <see cref="SortingGroup"/>
/// with everything inside it. Two units side by side compare by, in turn:
/// 1. sorting layer rank (the layer's place in <see cref="SortingLayers"/>): lower draws first;
/// 2. order in layer: lower draws first;
/// 3. world z of the unit's object: larger z draws first (the camera looks toward +z, so larger z
///    is farther away);
/// 4. hierarchy order: the walk of loaded scenes in load order then the kept scene, each scene's
///    top objects in order, an object before its children, children by sibling index, an object's
///    components in order. The later one draws on top.
/// A group's own layer, order, z and place are what it is compared by among its neighbours; the
/// renderers on the group's object and below it (down to nested groups, themselves units inside)
/// sort only among each other by the same rule and are drawn together, nothing outside the group
/// coming between them. Only enabled components on active objects count; a renderer with nothing
/// to draw (no sprite, empty text, fully transparent) is left out.
///
/// The walk over the scenes' object trees is made again only after the world's
/// <see cref="World.StructureVersion"/> moved (a parent, a sibling order, an activation, an enable,
/// a component, a scene, a culling layer changed) or the layer table was replaced; on other frames
/// the entries it found are kept and refreshed in walk order: whether each has something to draw,
/// its keys, bounds and quad. A sprite is prepared again only when one of its counters among the
/// <see cref="DrawStamps"/> moved (its settings or placement changed) or its picture was
/// released; one drawn as a single quad whose placement alone changed has its corners, bounds and
/// z worked out again from its transform, without reading the renderer; other renderers (text,
/// lines, particles, skeletons, canvases) are prepared every frame. Renderers
/// with nothing to draw stay in the entries; only those that draw now are in the draw order, and
/// when no key and no such state changed the last frame's draw order stands as it is.
///
/// Each group's children start from the order the group ended with last frame and are re-sorted
/// by insertion: a scene where little moved costs a pass over its renderers, not a sort from
/// nothing. Since the keys make a total order, the result is the same as a full sort whatever
/// changed; a frame where much moved falls back to one.
///
/// What the frame needs of each renderer after the walk (its culling layer, its bounds, and a
/// plain sprite's one quad) is copied into arrays of structs as the walk meets it, in the order
/// the objects lie in memory; the sort moves indices into them. Once the order is made, the same
/// is laid out again in draw order (a small record per renderer and the quads side by side), kept
/// up to date in place while the order stands, so a pass reads them front to back and hands
/// neighbouring quads to the draw list in one copy: a big scene is not a chase through its objects.
/// </summary>
internal sealed class DrawSorter
{
    // The key of the top-level unit, which has no group of its own.
    private static readonly object TopLevel = new();

    // The world's own sort tells the draw counters where its sprites stand, to have their
    // placements handed over there (see DrawStamps); a second sort of the same world must not.
    private readonly bool _tellsPlaces;
    private readonly List<Renderer> _result = new();
    private readonly Dictionary<object, KeptOrder> _kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<ChildList> _groups = new();
    private SortKey[] _keys = new SortKey[64];
    private Entry[] _entries = new Entry[64];
    private Watch[] _watch = new Watch[64];
    private QuadCommand[] _quads = new QuadCommand[64];
    private int[] _drawOrder = new int[64];
    private int[] _drawPlace = new int[64];
    private DrawItem[] _items = new DrawItem[64];
    private QuadCommand[] _drawQuads = new QuadCommand[64];
    private MoveRecord[] _drawMoves = new MoveRecord[64];
    private int[] _scratch = [];

    // Draw places of the sprites the refresh found only moved, one bit each, laid out again in
    // draw order once the refresh is through (see MoveMarked).
    private ulong[] _movedPlaces = new ulong[1];

    // Moved sprites whose quad and bounds were written at their draw place only (see MoveMarked).
    private int[] _movedInPlace = new int[64];
    private int _movedInPlaceCount;
    private int _used;
    private int _highWater;
    private int _groupsUsed;
    private int _drawCount;
    private int _placedCount;
    private int _place;
    private int _frame;
    private SortingLayers _layers = null!;
    private DrawStamps _stamps = null!;
    private World? _walked;
    private SortingLayers? _walkedLayers;
    private int _walkedVersion;

    /// <summary>
    /// A sort of its own, which reads the transforms of moved sprites itself (a check, a capture);
    /// with <paramref name="tellsPlaces"/>, the world's own sort, which tells the draw counters its places.
    /// </summary>
    public DrawSorter(bool tellsPlaces = false)
    {
        _tellsPlaces = tellsPlaces;
    }

    /// <summary>How many renderers the last <see cref="Walk"/> put in draw order.</summary>
    public int Count => _drawCount;

    /// <summary>Every drawable renderer in draw order, back first; the list is reused by the next call.</summary>
    public List<Renderer> Sort(World world, SortingLayers layers)
    {
        Walk(world, layers);
        _result.Clear();
        for (var i = 0; i < _drawCount; i++)
        {
            _result.Add(_entries[_drawOrder[i]].Renderer!);
        }

        return _result;
    }

    /// <summary>
    /// Walks, prepares and sorts the renderers; the draw order is then read through
    /// <see cref="EntryAt"/> and <see cref="Draw"/> until the next walk.
    /// </summary>
    public void Walk(World world, SortingLayers layers)
    {
        _layers = layers;
        _stamps = world.GetSystem<RenderSystem>().Stamps;
        _frame++;
        if (ReferenceEquals(world, _walked) && world.StructureVersion == _walkedVersion && ReferenceEquals(layers, _walkedLayers))
        {
            var reorder = Refresh();
            reorder |= MoveMarked();
            if (reorder)
            {
                TakeBackMoved();
                _drawCount = 0;
                Flatten(0, kept: true);
                ForgetUnplaced();
            }

            return;
        }

        _walked = world;
        _walkedLayers = layers;
        _walkedVersion = world.StructureVersion;
        _movedInPlaceCount = 0;
        _drawCount = 0;
        _used = 0;
        _groupsUsed = 0;
        _place = 0;
        var root = NewGroup(TopLevel);
        for (var i = 0; i < world.WalkedSceneCount; i++)
        {
            foreach (var top in world.SceneAt(i).Roots)
            {
                Visit(top, root);
            }
        }

        Flatten(root, kept: false);
        ForgetUnplaced();

        // What this walk did not overwrite would hold destroyed renderers and their pictures alive.
        if (_highWater > _used)
        {
            Array.Clear(_entries, _used, _highWater - _used);
            Array.Clear(_watch, _used, _highWater - _used);
            Array.Clear(_quads, _used, _highWater - _used);
        }

        _highWater = _used;

        // Groups not seen this frame are gone or hidden; their orders would only hold them.
        foreach (var (key, kept) in _kept)
        {
            if (kept.Frame != _frame)
            {
                _kept.Remove(key);
            }
        }
    }

    /// <summary>Forgets the last walk's draw order, for a world with nothing to draw.</summary>
    public void Clear()
    {
        _walked = null;
        _used = 0;
        _movedInPlaceCount = 0;
        _drawCount = 0;
        Array.Clear(_entries, 0, _highWater);
        Array.Clear(_watch, 0, _highWater);
        Array.Clear(_quads, 0, _highWater);
        Array.Clear(_drawQuads, 0, _placedCount);
        Array.Clear(_drawMoves, 0, _placedCount);
        _placedCount = 0;
        _highWater = 0;
    }

    /// <summary>The renderer at a place of the draw order (0 is drawn first).</summary>
    public Renderer RendererAt(int drawIndex) => _entries[_drawOrder[drawIndex]].Renderer!;

    /// <summary>Whether the camera sees the renderer at a place of the draw order inside the view.</summary>
    public bool Sees(int drawIndex, Camera camera, Rect view)
    {
        ref readonly var item = ref _items[drawIndex];
        return camera.Sees(item.Layer) && item.Bounds.Overlaps(view);
    }

    /// <summary>
    /// Adds the drawing of every renderer in draw order that the camera sees inside the view;
    /// neighbouring plain sprites go to the list as one run of quads.
    /// </summary>
    public void Draw(Camera camera, Rect view, DrawList list)
    {
        var run = -1;
        for (var i = 0; i < _drawCount; i++)
        {
            ref readonly var item = ref _items[i];
            var seen = Sees(i, camera, view);
            if (seen && item.HasQuad)
            {
                if (run < 0)
                {
                    run = i;
                }

                continue;
            }

            if (run >= 0)
            {
                list.AddQuads(_drawQuads.AsSpan(run, i - run));
                run = -1;
            }

            if (seen)
            {
                _entries[_drawOrder[i]].Renderer!.Emit(list);
            }
        }

        if (run >= 0)
        {
            list.AddQuads(_drawQuads.AsSpan(run, _drawCount - run));
        }
    }

    private void Visit(SceneObject o, int parent)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var inside = parent;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup g && g.IsActiveAndEnabled && !g.IsDestroyed)
            {
                inside = NewGroup(g);
                _keys[inside] = new SortKey(_layers.RankOf(g.SortingLayerName), g.SortingOrder, o.Transform.Position.Z, _place++);
                Adopt(parent, inside);
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r && r.IsActiveAndEnabled && !r.IsDestroyed)
            {
                var leaf = NewNode();
                _entries[leaf].Renderer = r;
                _keys[leaf] = new SortKey(0, 0, 0, _place++);
                Prepare(leaf, r);
                Adopt(inside, leaf);
            }
        }

        foreach (var child in o.Transform.Children)
        {
            Visit(child.Object, inside);
        }
    }

    /// <summary>What a renderer's entry holds of it this frame; its place in the walk stays.</summary>
    private void Prepare(int node, Renderer r)
    {
        ref var entry = ref _entries[node];
        ref var watch = ref _watch[node];
        watch.Slot = r.StampSlot;
        watch.MovedInPlace = false;
        watch.Stamp = watch.Slot >= 0 ? _stamps[watch.Slot] : 0;
        watch.Placement = watch.Slot >= 0 ? _stamps.Placement(watch.Slot) : 0;
        var o = r.Object;
        ref var key = ref _keys[node];
        key = new SortKey(r.RankIn(_layers), r.SortingOrder, o.Transform.Position.Z, key.Place);
        entry.Layer = o.Layer;
        entry.Drawable = r.Prepare();
        entry.Bounds = r.PreparedBounds;
        var sprite = r as SpriteRenderer;
        watch.Picture = sprite?.Sprite?.Texture;
        watch.Keeps = sprite is not null && watch.Slot >= 0;
        entry.HasQuad = entry.Drawable && sprite is not null && sprite.PreparedSingleQuad(ref _quads[node]);
        entry.Moves = entry.HasQuad && watch.Keeps && sprite!.SingleQuadRect(out entry.SingleRect) ? o.Transform : null;
        watch.Moves = entry.Moves is not null;
    }

    /// <summary>
    /// Notes a sprite whose settings stand but whose placement changed, to be laid out again from
    /// its transform alone by <see cref="MoveMarked"/>: its counter is taken as seen now, and its
    /// draw place marked.
    /// </summary>
    private void MarkMoved(int node, ref Watch watch)
    {
        watch.Placement = _stamps.Placement(watch.Slot);
        if (!watch.MovedInPlace)
        {
            watch.MovedInPlace = true;
            if (_movedInPlaceCount == _movedInPlace.Length)
            {
                Array.Resize(ref _movedInPlace, _movedInPlace.Length * 2);
            }

            _movedInPlace[_movedInPlaceCount++] = node;
        }

        var place = _drawPlace[node];
        _movedPlaces[place >> 6] |= 1UL << place;
    }

    /// <summary>
    /// Lays the sprites <see cref="MarkMoved"/> noted out again, in draw order: their quads' corners,
    /// their bounds and their z, as <see cref="Prepare"/> would find them. What this needs of each
    /// (its transform, its picture's rectangle, its z) lies at its draw place beside the quad, and the
    /// quad and bounds are written only there, which the passes read: in a big scene the walk order
    /// is no order of the draw places, and every copy by walk index would be a cache miss more for
    /// each moving sprite. The walk-index copy is brought back from there only when the order is made
    /// again (<see cref="TakeBackMoved"/>). True when a z changed, so the order has to be made again.
    /// </summary>
    private bool MoveMarked()
    {
        var reorder = false;
        var words = (_drawCount + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            var bits = _movedPlaces[w];
            if (bits == 0)
            {
                continue;
            }

            _movedPlaces[w] = 0;
            do
            {
                var place = (w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                reorder |= MoveAt(place);
            }
            while (bits != 0);
        }

        return reorder;
    }

    /// <summary>Lays the sprite at a draw place out again from its transform; true when its z changed.</summary>
    private bool MoveAt(int place)
    {
        ref var move = ref _drawMoves[place];
        if (!_tellsPlaces || !_stamps.TryPlacedAt(place, move.Slot, out var m))
        {
            m = move.Transform!.LocalToWorldMatrix;
        }

        ref var quad = ref _drawQuads[place];
        SpriteRenderer.PlaceSingle(ref quad, move.Rect, m);
        _items[place].Bounds = SpriteQuad.Bounds(quad);
        if (move.Z.Equals(m.M43))
        {
            return false;
        }

        move.Z = m.M43;
        ref var key = ref _keys[_drawOrder[place]];
        key = key with { Z = m.M43 };
        return true;
    }

    /// <summary>
    /// Copies the quads and bounds that <see cref="MoveMarked"/> wrote at draw places back to the
    /// entries, before the draw order is made again from them.
    /// </summary>
    private void TakeBackMoved()
    {
        for (var i = 0; i < _movedInPlaceCount; i++)
        {
            var node = _movedInPlace[i];
            ref var watch = ref _watch[node];
            if (!watch.MovedInPlace)
            {
                // Prepared again since: its entry is its own again.
                continue;
            }

            watch.MovedInPlace = false;
            var place = _drawPlace[node];
            _quads[node] = _drawQuads[place];
            _entries[node].Bounds = _items[place].Bounds;
        }

        _movedInPlaceCount = 0;
    }

    /// <summary>
    /// Brings every kept entry up to this frame, as a walk would have found it, except sprites that
    /// only moved: those it marks for <see cref="MoveMarked"/>, which finds their depth changes.
    /// True when a key or whether something draws changed, so the draw order has to be made again.
    /// </summary>
    private bool Refresh()
    {
        var reorder = false;
        for (var node = 0; node < _used; node++)
        {
            // Read first, and alone: in a big steady scene this is all most entries cost.
            ref var watch = ref _watch[node];
            if (watch.Keeps && _stamps[watch.Slot] == watch.Stamp && (watch.Picture is null || !watch.Picture.IsReleased))
            {
                if (_stamps.Placement(watch.Slot) == watch.Placement)
                {
                    continue;
                }

                if (watch.Moves)
                {
                    MarkMoved(node, ref watch);
                    continue;
                }
            }

            ref var entry = ref _entries[node];
            var before = _keys[node];

            if (entry.Group < 0)
            {
                var drew = entry.Drawable;
                Prepare(node, entry.Renderer!);
                reorder |= drew != entry.Drawable;
                if (drew && entry.Drawable)
                {
                    // Still at its place of last frame's order (a change of order remakes them all).
                    Place(node, _drawPlace[node]);
                }
            }
            else if (entry.Key is SortingGroup g)
            {
                _keys[node] = new SortKey(_layers.RankOf(g.SortingLayerName), g.SortingOrder, g.Transform.Position.Z, before.Place);
            }

            reorder |= before != _keys[node];
        }

        return reorder;
    }

    /// <summary>
    /// Sorts the group's children and appends those that draw to the draw order. <paramref name="kept"/>:
    /// the children lists are last frame's, already in last frame's order.
    /// </summary>
    private void Flatten(int group, bool kept)
    {
        var list = _groups[_entries[group].Group];
        SortChildren(group, list, kept);
        for (var i = 0; i < list.Count; i++)
        {
            var child = list.Items[i];
            ref readonly var entry = ref _entries[child];
            if (entry.Group >= 0)
            {
                Flatten(child, kept);
            }
            else if (entry.Drawable)
            {
                _drawPlace[child] = _drawCount;
                _drawOrder[_drawCount] = child;
                Place(child, _drawCount++);
            }
        }
    }

    /// <summary>Quads past the end of a shorter draw order would hold their pictures and renderers alive.</summary>
    private void ForgetUnplaced()
    {
        if (_placedCount > _drawCount)
        {
            Array.Clear(_drawQuads, _drawCount, _placedCount - _drawCount);
            Array.Clear(_drawMoves, _drawCount, _placedCount - _drawCount);
        }

        _placedCount = _drawCount;
    }

    /// <summary>Lays a drawn renderer's record and quad out at its place in the draw order.</summary>
    private void Place(int node, int drawIndex)
    {
        ref readonly var entry = ref _entries[node];
        _items[drawIndex] = new DrawItem(entry.Bounds, entry.Layer, entry.HasQuad);
        if (entry.HasQuad)
        {
            _drawQuads[drawIndex] = _quads[node];
        }

        if (entry.Moves is null)
        {
            _drawMoves[drawIndex] = default;
            if (_tellsPlaces && _watch[node].Slot >= 0)
            {
                _stamps.SetPlace(_watch[node].Slot, -1);
            }

            return;
        }

        var slot = _watch[node].Slot;
        _drawMoves[drawIndex] = new MoveRecord(entry.Moves, slot, entry.SingleRect, _keys[node].Z);
        if (_tellsPlaces)
        {
            _stamps.SetPlace(slot, drawIndex);
        }
    }

    private void Adopt(int parent, int child)
    {
        var list = _groups[_entries[parent].Group];
        _entries[child].Index = list.Count;
        list.Add(child);
    }

    /// <summary>
    /// Sorts a group's children, starting from last frame's order: the list as it stands when it
    /// was kept, else the kept order when the group has as many children now (it is only a
    /// starting point: whatever was added, removed or moved, the sort is complete).
    /// </summary>
    private void SortChildren(int group, ChildList list, bool keptList)
    {
        var children = list.Items.AsSpan(0, list.Count);
        var key = _entries[group].Key!;
        if (!_kept.TryGetValue(key, out var kept))
        {
            kept = new KeptOrder();
            _kept[key] = kept;
        }

        if (!keptList && kept.Count == children.Length && children.Length > 1)
        {
            if (_scratch.Length < children.Length)
            {
                _scratch = new int[Math.Max(children.Length, _scratch.Length * 2)];
            }

            for (var i = 0; i < children.Length; i++)
            {
                _scratch[i] = children[kept.Order[i]];
            }

            _scratch.AsSpan(0, children.Length).CopyTo(children);
        }

        if (!InsertionSort(children, _keys))
        {
            children.Sort(new ByKey(_keys));
        }

        if (kept.Order.Length < children.Length)
        {
            kept.Order = new int[Math.Max(children.Length, kept.Order.Length * 2)];
        }

        for (var i = 0; i < children.Length; i++)
        {
            kept.Order[i] = _entries[children[i]].Index;
        }

        kept.Count = children.Length;
        kept.Frame = _frame;
    }

    /// <summary>
    /// Sorts by insertion, which costs little when few are out of place; gives up (false, the
    /// span left a permutation of itself) once the moves pass a few per element, where a full
    /// sort is cheaper.
    /// </summary>
    private static bool InsertionSort(Span<int> items, SortKey[] keys)
    {
        var budget = (items.Length * 4) + 32;
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && SortKey.Compare(keys[items[j]], keys[item]) > 0)
            {
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    items[j + 1] = item;
                    return false;
                }
            }

            items[j + 1] = item;
        }

        return true;
    }

    private int NewNode()
    {
        if (_used == _keys.Length)
        {
            var size = _keys.Length * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _watch, size);
            Array.Resize(ref _quads, size);
            Array.Resize(ref _drawOrder, size);
            Array.Resize(ref _drawPlace, size);
            Array.Resize(ref _items, size);
            Array.Resize(ref _drawQuads, size);
            Array.Resize(ref _drawMoves, size);
            Array.Resize(ref _movedPlaces, (size + 63) >> 6);
        }

        _entries[_used] = new Entry { Group = -1 };
        _watch[_used] = default;
        return _used++;
    }

    private int NewGroup(object key)
    {
        var node = NewNode();
        if (_groupsUsed == _groups.Count)
        {
            _groups.Add(new ChildList());
        }

        _groups[_groupsUsed].Count = 0;
        _entries[node].Group = _groupsUsed++;
        _entries[node].Key = key;
        return node;
    }

    /// <summary>What a renderer or group is compared by (see the rule above).</summary>
    private readonly record struct SortKey(int Rank, int Order, float Z, int Place)
    {
        public static int Compare(in SortKey a, in SortKey b)
        {
            var c = a.Rank.CompareTo(b.Rank);
            if (c != 0)
            {
                return c;
            }

            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }

            c = b.Z.CompareTo(a.Z);
            return c != 0 ? c : a.Place.CompareTo(b.Place);
        }
    }

    private readonly struct ByKey(SortKey[] keys) : IComparer<int>
    {
        public int Compare(int x, int y) => SortKey.Compare(keys[x], keys[y]);
    }

    /// <summary>What a pass reads of a renderer at its place in the draw order.</summary>
    private record struct DrawItem(Rect Bounds, int Layer, bool HasQuad);

    /// <summary>
    /// What laying a sprite that only moved out again takes, at its place in the draw order: the
    /// transform that places it (read only when it handed no placement over to the sprite's
    /// counters, see <see cref="DrawStamps.TryPlacedAt"/>), its picture's rectangle in that space
    /// (<see cref="SpriteRenderer.SingleQuadRect"/>) and the z its sort key holds.
    /// </summary>
    private record struct MoveRecord(Transform? Transform, int Slot, System.Numerics.Vector4 Rect, float Z);

    /// <summary>A renderer or a group met by the walk.</summary>
    internal struct Entry
    {
        public Renderer? Renderer;

        /// <summary>The object's layer, for the cameras' culling masks.</summary>
        public int Layer;

        public Rect Bounds;

        /// <summary>The renderer's whole drawing is the one quad kept beside the entry.</summary>
        public bool HasQuad;

        /// <summary>The renderer has something to draw this frame; only such entries are in the draw order.</summary>
        public bool Drawable;

        /// <summary>
        /// For a sprite drawn as its one picture quad, the transform that places it, and the
        /// picture's rectangle in its space (<see cref="SpriteRenderer.SingleQuadRect"/>): one
        /// that only moved is laid out again from these alone.
        /// </summary>
        internal Transform? Moves;

        internal System.Numerics.Vector4 SingleRect;

        /// <summary>The place among its parent's children in the walk.</summary>
        internal int Index;

        /// <summary>A group's list of children among the sorter's lists; -1 for a renderer.</summary>
        internal int Group;

        /// <summary>What a group's kept order is filed under: its <see cref="SortingGroup"/>, or the top level.</summary>
        internal object? Key;
    }

    /// <summary>
    /// What the refresh of a kept walk reads of every entry to learn whether it changed, kept apart
    /// from the entries so that the pass over a big steady scene reads a small array in a row.
    /// </summary>
    private struct Watch
    {
        /// <summary>A sprite that is prepared again only when a stamp moved or its picture went.</summary>
        public bool Keeps;

        /// <summary>The renderer's counters among the <see cref="DrawStamps"/>, and their values when last prepared.</summary>
        public int Slot;

        public int Stamp;

        public int Placement;

        /// <summary>A sprite's picture when last prepared; a released one is not drawn.</summary>
        public Image? Picture;

        /// <summary>Its quad and bounds were last laid out at its draw place, not in its entry.</summary>
        public bool MovedInPlace;

        /// <summary>A sprite drawn as its one picture quad, laid out again from its transform alone when only that moved.</summary>
        public bool Moves;
    }

    /// <summary>The entries inside one group, by index, in the order the walk met them.</summary>
    private sealed class ChildList
    {
        public int[] Items = new int[16];
        public int Count;

        public void Add(int node)
        {
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Items.Length * 2);
            }

            Items[Count++] = node;
        }
    }

    /// <summary>A group's children as it ended last frame: their walk indices in drawing order.</summary>
    private sealed class KeptOrder
    {
        public int[] Order = [];
        public int Count;
        public int Frame;
    }
}
