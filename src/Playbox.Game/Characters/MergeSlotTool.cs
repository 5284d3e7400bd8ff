using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Characters;

/// <summary>
/// A small off-screen rig that bakes one coloured part of a character into a new picture: an
/// outline drawn over a colour picture whose colour area is painted in one or two colours (a split
/// tint changing at the middle of the colour area), rendered once by a camera into a texture and
/// read back. The colour area is the bounding box of the colour picture's physics shape (its traced
/// opaque outline). The two tools differ only in the direction of the split.
///
/// The tool's object stays inactive between calls and is moved far off only while it renders, so
/// no scene camera ever sees it; each call leaves both renderers empty. Its renderers draw unlit. The caller owns the picture
/// returned (a new image every call, nothing cached).
/// </summary>
public abstract class MergeSlotTool : Behaviour
{
    /// <summary>Where the tool stands while it renders: far from anything a scene holds.</summary>
    public static readonly Vector3 CapturePlace = new(-10000, 10000, 0);

    /// <summary>Shows the outline, drawn above the colour picture.</summary>
    public SpriteRenderer? lineRender;

    /// <summary>Shows the colour picture in the split tint; it must come first among the tool's renderers.</summary>
    public SpriteRenderer? colorRender;

    private readonly RenderTexturePool _textures = new();

    private Camera? _camera;

    /// <summary>The direction the two colours split in.</summary>
    protected abstract SplitTintAxis Axis { get; }

    /// <summary>
    /// A tool object under <paramref name="parent"/>: the colour renderer first, the outline one
    /// sorted above it, inactive until a call.
    /// </summary>
    public static T Create<T>(World world, string name, Transform? parent)
        where T : MergeSlotTool, new()
    {
        var o = new SceneObject(world, name);
        o.SetActive(false);
        if (parent != null)
        {
            o.Transform.SetParent(parent, false);
        }

        var tool = o.AddComponent<T>();

        // The bake is the part's own colour: a place's lights (the home builder's rooms are lit)
        // would otherwise darken it here, and again when the character is drawn in the room.
        var unlit = new Material { shader = Material.UnlitShaderName };
        var colour = new SceneObject(world, "Color");
        colour.Transform.SetParent(o.Transform, false);
        tool.colorRender = colour.AddComponent<SpriteRenderer>();
        tool.colorRender.Material = unlit;
        var line = new SceneObject(world, "Line");
        line.Transform.SetParent(o.Transform, false);
        tool.lineRender = line.AddComponent<SpriteRenderer>();
        tool.lineRender.SortingOrder = 1;
        tool.lineRender.Material = unlit;
        return tool;
    }

    /// <summary>
    /// A new picture of <paramref name="lineSprite"/> (none for a coloured single slot) over
    /// <paramref name="colorSprite"/> painted <paramref name="beginColor"/> on its first part (left
    /// or top) and <paramref name="endColor"/> on its second, at the colour picture's pixel size,
    /// pivot and density. None, logged, when the tool is not set up or there is no colour picture.
    /// </summary>
    public Sprite? GetMergeSprite(Sprite? lineSprite, Sprite? colorSprite, Color beginColor, Color endColor)
    {
        if (lineRender == null || colorRender == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有lineRender或colorRender===");
            return null;
        }

        lineRender.Object.SetActive(lineSprite != null);
        lineRender.Sprite = lineSprite;
        colorRender.Object.SetActive(colorSprite != null);
        colorRender.Sprite = colorSprite;
        colorRender.SplitTint = Axis;
        colorRender.FirstColor = beginColor;
        colorRender.SecondColor = endColor;
        if (colorSprite != null)
        {
            var (xMin, xMax, yMin, yMax) = CommonFunc.GetSpriteColorUVBounds(colorSprite, SpriteOutline.Trace(colorSprite));
            colorRender.TintExtent = Axis == SplitTintAxis.Vertical ? new Vector2(yMin, yMax) : new Vector2(xMin, xMax);
        }

        return CaptureSpriteRenderers(Object);
    }

    /// <summary>
    /// The baked picture of a coloured part in the manager's tools: one colour is the horizontal
    /// tool with the same colour on both sides, two colours left-right the horizontal tool, top-bottom
    /// the vertical one. None, logged, without the tools.
    /// </summary>
    public static Sprite? Bake(RoleManager manager, Sprite? line, Sprite? colour, ColorInfo colorInfo)
    {
        MergeSlotTool? tool = colorInfo.Layout == ColorType.Color2Y ? manager.mergeToolV : manager.mergeToolH;
        if (!tool)
        {
            manager.World.Log.Error("===异常：RoleManager没有合并工具===");
            return null;
        }

        var second = colorInfo.Layout == ColorType.Color1 ? colorInfo.color1 : colorInfo.color2;
        return tool!.GetMergeSprite(line, colour, colorInfo.color1, second);
    }

    /// <summary>Renders the node's sprite renderers into a picture framed on the first one's sprite.</summary>
    private Sprite? CaptureSpriteRenderers(SceneObject? selectedNode)
    {
        if (selectedNode == null)
        {
            World.Log.Error("错误：没有选中物体");
            return null;
        }

        selectedNode.SetActive(true);
        var renderers = selectedNode.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        if (renderers.Count == 0)
        {
            World.Log.Error("错误：当前选中物体的子没有SpriteRenderer组件");
            selectedNode.SetActive(false);
            return null;
        }

        var first = renderers[0];
        var kept = selectedNode.Transform.LocalPosition;
        selectedNode.Transform.LocalPosition = CapturePlace;
        Sprite? result = null;
        if (first.Sprite is { } frame)
        {
            result = Render(first, frame);
        }
        else
        {
            World.Log.Error("错误：" + selectedNode.Name + "的第一个SpriteRenderer没有Sprite");
        }

        selectedNode.Transform.LocalPosition = kept;
        selectedNode.SetActive(false);
        foreach (var r in renderers)
        {
            r.Sprite = null;
        }

        return result;
    }

    private Sprite Render(SpriteRenderer first, Sprite frame)
    {
        var camera = CaptureCamera();
        var bounds = first.Bounds;
        camera.Transform.Position = new Vector3(bounds.Center.X, bounds.Center.Y, -5);
        camera.OrthographicSize = bounds.Height / 2;
        var target = _textures.Rent(frame.Rect.Width, frame.Rect.Height);
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = null;

        // The picture keeps the colour picture's own pivot and density, so the part it replaces on
        // the rig stays where the rig put it.
        var sprite = Sprite.FromImage(target.ReadPixels(), frame.Name, frame.Pivot, frame.PixelsPerUnit);
        _textures.Return(target);
        return sprite;
    }

    /// <summary>The tool's own capture camera, made on first use: off, so it renders only when asked, clearing to nothing.</summary>
    private Camera CaptureCamera()
    {
        if (_camera != null)
        {
            return _camera;
        }

        var o = new SceneObject(World, "ScreenshotCamera");
        o.Transform.SetParent(Transform, false);
        _camera = o.AddComponent<Camera>();
        _camera.ClearFlags = CameraClearFlags.Transparent;
        _camera.Enabled = false;
        return _camera;
    }

    protected override void OnDestroy() => _textures.Clear();
}
