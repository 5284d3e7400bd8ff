using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Engine.Saving;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder.Props;
using Playbox.Game.Props.Machines;
using Playbox.Game.Tests.Persistence;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// A play scene with the home camera, its shutter not wired: its capture camera sees 100 pixels a
/// unit on the 1280 x 720 screen (world (0, 0) at the screen's centre), its box is centred on
/// (boxX, 0), and the room under the box is red on the left of x 0 and blue on the right. Prints
/// come from the shipped print template.
/// </summary>
internal sealed class CameraRoom : IDisposable
{
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Blue = new(0, 0, 1);

    public CameraRoom(Vector2 boxSize, float boxX = 0)
    {
        Game.AddScene("Scenes-42", world =>
        {
            var list = StoreScene.Build()(world).ToList();
            list.Add(Half(world, "RedHalf", -3, Red));
            list.Add(Half(world, "BlueHalf", 3, Blue));
            list.Add(Camera(world, boxSize, boxX));
            return list;
        });
        Game.BootToStartScreen();
        Game.ChangeScene("Scenes-42");
        XiangJi = Game.World.Find("Camera")!.GetComponent<Self1_E_XiangJi>()!;
    }

    public GameHarness Game { get; } = new();

    public Self1_E_XiangJi XiangJi { get; }

    public SaveStore Store => Game.World.GetSystem<SaveSystem>().Store;

    public Transform PhotoParent => XiangJi.photoParent!;

    /// <summary>Writes a small picture into each numbered photo file.</summary>
    public void Take(params int[] slots)
    {
        foreach (var i in slots)
        {
            Store.SaveImage($"Self1Photo{i}.png", new Image(2, 2));
        }
    }

    /// <summary>The prints under the camera's print place.</summary>
    public List<TakePhotoItem> Prints() => PhotoParent.Object.GetComponentsInChildren<TakePhotoItem>(includeInactive: true).ToList();

    /// <summary>The names of the one-shot clips that started playing during the action.</summary>
    public List<string> SoundsDuring(Action action)
    {
        var once = AudioManager.Instance!.onceSoundParent!.Object;
        var before = Playing(once);
        action();
        return Playing(once).Except(before).Select(s => s.Clip).ToList();
    }

    public void Dispose() => Game.Dispose();

    private static List<(Sound Sound, int Generation, string Clip)> Playing(SceneObject once) => once
        .GetComponentsInChildren<Sound>(false)
        .Where(s => s.audioSource is { IsPlaying: true })
        .Select(s => (s, s.Generation, s.audioSource!.Clip?.Name ?? ""))
        .ToList();

    private static SceneObject Half(World world, string name, float x, Color color)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = new Vector3(x, 0, 0);
        var image = new Image(600, 720);
        image.Fill(color);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromImage(image, name);
        return o;
    }

    private static SceneObject Camera(World world, Vector2 boxSize, float boxX)
    {
        var camera = new SceneObject(world, "Camera");
        camera.SetActive(false);
        var region = new SceneObject(world, "Region");
        region.Transform.SetParent(camera.Transform, keepWorld: false);
        region.Transform.Position = new Vector3(boxX, 0, 0);
        region.AddComponent<BoxCollider2D>().Size = boxSize;
        var cam = new SceneObject(world, "CaptureCam");
        cam.Transform.SetParent(camera.Transform, keepWorld: false);
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        cam.SetActive(false);
        var parent = new SceneObject(world, "PhotoParent");
        parent.Transform.SetParent(camera.Transform, keepWorld: false);
        var xiangJi = camera.AddComponent<Self1_E_XiangJi>();
        xiangJi.captureCam = cam.GetComponent<Camera>();
        xiangJi.regionBox2D = region.GetComponent<BoxCollider2D>();
        xiangJi.photoParent = parent.Transform;
        camera.SetActive(true);
        return camera;
    }
}
