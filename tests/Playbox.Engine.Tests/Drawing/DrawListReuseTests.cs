using System.Runtime.CompilerServices;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// The window draws every frame into one kept list; a frame that draws fewer quads than the last
/// must not keep the pictures of the ones it dropped alive, or a place left behind stays in memory.
/// </summary>
public sealed class DrawListReuseTests
{
    [Theory]
    [InlineData("the last of three is no longer drawn", 3, 2, 2)]
    [InlineData("nothing is drawn", 3, 0, 0)]
    [InlineData("as many are drawn, over it", 3, 1, 3)]
    [InlineData("the last of forty is no longer drawn", 40, 39, 39)]
    public void A_refilled_list_lets_go_of_the_pictures_that_only_its_old_quads_held(string change, int before, int own, int kept)
    {
        var list = new DrawList();
        var shared = new Image(1, 1);
        var picture = FillWithOwnPictureAt(list, shared, before, own);

        list.Refill();
        list.AddQuads(Enumerable.Repeat(new QuadCommand { Image = shared }, kept).ToArray());
        list.DropStale();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal((change, kept, false), (change, list.Quads.Length, picture.IsAlive));
    }

    [Fact]
    public void A_refilled_list_holds_only_what_was_added_since()
    {
        var f = new DrawingFixture();
        var list = new DrawList();
        var a = f.MakeSprite("a");
        var b = f.MakeSprite("b");
        f.Render.Build(list);
        f.World.DestroyImmediate(a.Object);

        f.Render.Build(list);

        var quad = Assert.Single(list.Quads.ToArray());
        Assert.Same(b, quad.Source);
        Assert.Equal([DrawCommandKind.BeginPass, DrawCommandKind.Quad], list.Commands.Select(c => c.Kind));
    }

    /// <summary>Quads of the shared picture, but the one at <paramref name="own"/> of a picture of its own.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference FillWithOwnPictureAt(DrawList list, Image shared, int count, int own)
    {
        var picture = new Image(1, 1);
        for (var i = 0; i < count; i++)
        {
            list.AddQuad(new QuadCommand { Image = i == own ? picture : shared });
        }

        return new WeakReference(picture);
    }
}
