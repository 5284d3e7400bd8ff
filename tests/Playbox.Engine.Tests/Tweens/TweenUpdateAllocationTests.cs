/*
 * Checks that advancing many running tweens of different kinds allocates no memory. Fifty boxes
 * get endless tweens, so that none ends while frames are counted, and AllocationMeter then
 * measures calls to the tween update alone, without the rest of the world's step. Making the
 * tweens allocates, so it must stay ahead of the measuring.
 */
using System.Numerics;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Tweens;

namespace Playbox.Engine.Tests.Tweens;

public sealed class TweenUpdateAllocationTests
{
    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        var rig = new TweenRig();
        var parent = rig.Box("parent", new Vector3(1, 2, 0));
        for (var i = 0; i < 50; i++)
        {
            var box = rig.Box($"box{i}", new Vector3(i, 0, 0), parent);
            var tint = box.Object.AddComponent<TintProbe>();
            // The move and the path below both write this box's position; that does no harm here,
            // as no position is checked.
            box.DOMove(new Vector3(i, 5, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);
            box.DOLocalRotate(new Vector3(0, 0, 360), 1.3f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
            tint.DOColor(Color.Red, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            box.DOShakeScale(2f, 0.2f).SetLoops(-1);
            box.DOPath([new Vector3(i, 3, 0), new Vector3(i + 2, 3, 0)], 1.1f, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo);
            rig.World.Tweens.Sequence()
                .Append(box.DOScale(1.2f, 0.3f))
                .Join(box.DOPunchRotation(new Vector3(0, 0, 20), 0.3f))
                .AppendInterval(0.2f)
                .AppendCallback(() => { })
                .SetLoops(-1);
        }

        var tweens = rig.World.Tweens;

        // Warmed 4.8 s, past the first wrap of the longest loop (the 2 s shake), so every loop's
        // restart path has run once before anything is counted.
        var perFrame = AllocationMeter.LeastBytesPerFrame(() => tweens.Update(0.016f, 0.016f), warmUpFrames: 300, framesPerRun: 150);

        Assert.Equal(0.0, perFrame);
        // Six playing tweens for each of 50 boxes, with a sequence counted as one, show that all
        // were still running during the count.
        Assert.Equal(300, tweens.PlayingCount);
    }
}
