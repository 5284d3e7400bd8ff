using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Skeleton;
using Playbox.Engine.Time;
using Playbox.Game.Characters;

namespace Playbox.Benchmarks;

/// <summary>
/// One headless frame of a scene with 20 characters idling: each a rig of 24 bones and 65 slots
/// with a picture on every slot, an idle clip turning eight bones, the bone sway listening, all
/// posed, skinned and turned into the sorted draw list.
/// </summary>
[MemoryDiagnoser]
public class CharacterFrameBenchmark
{
    private BenchScene _scene = null!;
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BenchScene();
        _world = _scene.World;

        var rig = Rig();
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject(_world, "Role" + i);
            o.Transform.LocalPosition = new Vector3(-9.5f + i, 0, 0);
            var skeleton = o.AddComponent<SkeletonAnimation>();
            skeleton.AnimationName = "待机";
            skeleton.SkeletonData = rig;
            o.AddComponent<SkeletonRenderer>();
            o.AddComponent<Goblins>().stopBoneNames = new List<string> { "b1", "b2" };
        }

        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Shutdown();

    [Benchmark]
    public int Frame() => _scene.Frame();

    private static SkeletonData Rig()
    {
        var image = new Image(16, 16);
        image.Fill(Color.White);
        var sprite = Sprite.FromImage(image, "part");
        var rig = new SkeletonData("role");
        rig.AddBone("root");
        for (var b = 1; b < 24; b++)
        {
            rig.AddBone("b" + b, b < 4 ? "root" : "b" + (b % 4 + 1)).Y = 0.1f;
        }

        for (var s = 0; s < 65; s++)
        {
            var slot = "s" + s;
            rig.AddSlot(slot, "b" + (s % 23 + 1), "a");
            rig.DefaultSkin.SetAttachment(slot, "a", new Attachment(sprite));
        }

        var idle = rig.AddAnimation(new Animation("待机"));
        for (var b = 1; b <= 8; b++)
        {
            idle.AddTimeline(new BoneTimeline(rig.FindBone("b" + b)!, BoneProperty.Rotate)).AddKey(0f, 0f).AddKey(1f, 10f).AddKey(2f, 0f);
        }

        return rig;
    }
}
