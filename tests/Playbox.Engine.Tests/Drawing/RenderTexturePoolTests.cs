/*
 * Checks which texture RenderTexturePool hands out after rents and returns, by comparing object
 * identity and the pool's own counts.
 */
using Playbox.Engine.Drawing.Capture;

namespace Playbox.Engine.Tests.Drawing;

public class RenderTexturePoolTests
{
    [Fact]
    public void A_returned_texture_is_rented_again_for_its_size_only()
    {
        var pool = new RenderTexturePool();
        var first = pool.Rent(64, 32);
        pool.Return(first);

        var again = pool.Rent(64, 32);
        var other = pool.Rent(32, 64);

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.Equal(2, pool.Made);
    }

    [Fact]
    public void Past_sixteen_waiting_the_one_returned_longest_ago_is_released()
    {
        var pool = new RenderTexturePool();
        // Seventeen different sizes, so no rent can be met by an earlier texture, and returning
        // them in order makes the 1 x 1 texture the oldest.
        var textures = Enumerable.Range(1, 17).Select(i => pool.Rent(i, i)).ToList();
        foreach (var t in textures)
        {
            pool.Return(t);
        }

        Assert.Equal(16, pool.FreeCount);
        Assert.Equal(new[] { true, false }, new[] { textures[0].IsReleased, textures[1].IsReleased });
    }

    [Fact]
    public void Returning_twice_or_returning_a_released_texture_does_not_hand_it_out_twice()
    {
        var pool = new RenderTexturePool();
        var kept = pool.Rent(8, 8);
        var gone = pool.Rent(8, 8);
        gone.Release();
        pool.Return(kept);
        pool.Return(kept);
        pool.Return(gone);

        Assert.Same(kept, pool.Rent(8, 8));
        // The second return of kept must not have queued it again, and the released texture of the
        // same size must not appear either.
        Assert.NotSame(kept, pool.Rent(8, 8));
    }
}
