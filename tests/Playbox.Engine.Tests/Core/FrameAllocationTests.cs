/*
 * Measures the managed memory that a warmed-up frame allocates in several busy scenes. Each case
 * builds its scene through DrawingFixture, then hands AllocationMeter a callback that advances the
 * clock and runs a whole world frame, drawing included. The result must stay within the budget
 * listed beside the scene name. Spinner and Bobber supply the per-frame work for the behaviour
 * scene.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tests.Drawing;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Core;

/// <summary>
/// Steady frames make no garbage: a frame of each busy scene, update walk and draw list included,
/// allocates at most its budget once warmed up.
/// </summary>
public sealed class FrameAllocationTests
{
    /// <summary>
    /// Names must match the cases in Build exactly. A budget of 0 means that a single allocated
    /// byte per frame fails the case.
    /// </summary>
    public static TheoryData<string, double> Scenes => new()
    {
        { "1,000 sprites", 0 },
        { "200 updating behaviours", 0 },
        { "nested sorting groups", 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_within_its_budget(string scene, double budgetBytes)
    {
        var f = new DrawingFixture();
        Build(f, scene);
        var list = new DrawList();
        // Both delegates and the draw list are made once, outside the measured callback; creating
        // them per frame would count as garbage of the test itself.
        Action draw = () => f.Render.Build(list);
        Action frame = () =>
        {
            f.T.Clock.Advance(1f / 60f);
            f.World.Frame(draw);
        };

        var perFrame = AllocationMeter.LeastBytesPerFrame(frame);

        // An empty scene would allocate nothing and pass for the wrong reason.
        Assert.True(list.Quads.Length > 0, $"{scene}: nothing was drawn, so nothing was measured");
        Assert.True(perFrame <= budgetBytes, $"{scene}: {perFrame:0.#} bytes a frame, budget {budgetBytes}");
    }

    private static void Build(DrawingFixture f, string scene)
    {
        // A fixed seed gives the same layout on each run, so results can be compared.
        var random = new Random(7);
        switch (scene)
        {
            case "1,000 sprites":
                for (var i = 0; i < 1000; i++)
                {
                    // Each third sprite goes to "Back", 334 of the 1000, with orders 0 to 9, so
                    // sorting has to work across layers as well as within them.
                    f.MakeSprite("s" + i, i % 3 == 0 ? "Back" : "Default", random.Next(10), new Vector3(random.Next(-40, 40), random.Next(-40, 40), 0));
                }

                break;
            case "200 updating behaviours":
                for (var i = 0; i < 200; i++)
                {
                    // Lays the sprites out in rows of 40 by integer division: i = 85 gives x = 5 -
                    // 20 = -15 and y = 2.
                    var r = f.MakeSprite("b" + i, position: new Vector3(i % 40 - 20, i / 40, 0));
                    r.Object.AddComponent<Spinner>();
                    r.Object.AddComponent<Bobber>();
                }

                break;
            case "nested sorting groups":
                // Makes 20 outer groups with 3 inner ones each and 5 sprites in each of those: 80
                // sorting groups and 300 sprites.
                for (var g = 0; g < 20; g++)
                {
                    var outer = f.Make("group" + g);
                    outer.AddComponent<SortingGroup>().SortingOrder = random.Next(5);
                    for (var h = 0; h < 3; h++)
                    {
                        var inner = f.Make($"group{g}.{h}", outer.Transform);
                        inner.AddComponent<SortingGroup>().SortingOrder = random.Next(5);
                        for (var s = 0; s < 5; s++)
                        {
                            f.MakeSprite($"s{g}.{h}.{s}", order: random.Next(5), position: new Vector3(g - 10, h + s, 0), parent: inner.Transform);
                        }
                    }
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scene), scene, null);
        }
    }

    /// <summary>Turns a little every frame, in Update, LateUpdate and FixedUpdate.</summary>
    public sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 0, 1));

        protected override void LateUpdate() => Transform.LocalScale = Vector3.One;

        /// <summary>
        /// Adding zero leaves the object in place but still goes through the position's getter and
        /// setter, so that path is measured too.
        /// </summary>
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0, 0, 0);
    }

    /// <summary>Keeps one endless yoyo move and a frame-waiting routine running, as idling props do.</summary>
    public sealed class Bobber : Behaviour
    {
        protected override void Start()
        {
            // The target height is absolute: a sprite at y = 2 moves to 2.5 and back. Starting it
            // here puts the set-up cost in the object's first frame, not in the steady ones.
            Transform.DOMoveY(Transform.Position.Y + 0.5f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            StartRoutine(Idle());
        }

        private System.Collections.IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
            }
        }
    }
}
