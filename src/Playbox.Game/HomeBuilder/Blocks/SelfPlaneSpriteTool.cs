using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Routines;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeBuilder.Blocks;

/// <summary>
/// A plane block of a home's wall or floor. A pattern laid on it is not shown as it is: it goes on
/// the hidden child "BigSprite", is rendered off-screen, the picture goes on the hidden child
/// "UnlitSprite" and is rendered again, and the second picture is what "ResultSprite" shows. The
/// two children's materials, draw modes and shapes (set in the room template) make the look.
///
/// Every picture made here is freed 0.2 s after it stops being shown, or with the block; the
/// picture the template gave "ResultSprite" belongs to the template and is never freed.
/// </summary>
public sealed partial class SelfPlaneSpriteTool : Behaviour
{
    public const string BigSpriteName = "BigSprite";
    public const string UnlitSpriteName = "UnlitSprite";
    public const string ResultSpriteName = "ResultSprite";
    public const string SameSpriteLog = "SelfBlock和原先的Sprite一样，不需要替换";

    /// <summary>Seconds a replaced picture or a used render target lives on.</summary>
    public const float ReleaseDelay = 0.2f;

    /// <summary>The catalogue id of the pattern laid on it.</summary>
    public string blockId = "";

    /// <summary>Blocks that take the same pattern when a child drops one here.</summary>
    public SelfPlaneSpriteTool[]? connectedPlanes;

    [NonSerializedState]
    public SpriteRenderer? bigSprite;

    [NonSerializedState]
    public SpriteRenderer? unlitBigSprite;

    [NonSerializedState]
    public SpriteRenderer? resultSprite;

    /// <summary>A pattern was laid on it in this visit, so what "ResultSprite" shows is ours to free.</summary>
    [NonSerializedState]
    public bool isChanged;

    // What waits for its 0.2 s; freed at once if the block goes first.
    private readonly List<Action> _pendingReleases = [];

    public void ChangeSprite(Sprite? smallSprite, string blockId, PlaneChangeType changeType)
    {
        if (string.Equals(blockId, this.blockId, StringComparison.Ordinal))
        {
            DebugTool.Log(SameSpriteLog);
            ChosenByChild(changeType);
            return;
        }

        if (!FindRenderers())
        {
            World.Log.Error("===异常：" + Object.Name + "缺少BigSprite、UnlitSprite或ResultSprite===");
            return;
        }

        var old = resultSprite!.Sprite;
        var wasChanged = isChanged;
        var bigBefore = bigSprite!.Sprite;
        bigSprite.Sprite = smallSprite;
        var unlit = CaptureSprite(bigSprite);
        if (unlit is null)
        {
            // Nothing could be rendered: the block stays as it was, so the same pattern may be tried again.
            bigSprite.Sprite = bigBefore;
            return;
        }

        unlitBigSprite!.Sprite = unlit;
        var result = CaptureSprite(unlitBigSprite);
        unlitBigSprite.Sprite = null;
        if (result is null)
        {
            bigSprite.Sprite = bigBefore;
            unlit.Texture.Release();
            return;
        }

        this.blockId = blockId;
        resultSprite.Sprite = result;
        ReleaseLater(unlit.Texture.Release);
        if (wasChanged && old != null)
        {
            ReleaseLater(old.Texture.Release);
        }

        isChanged = true;
        ChosenByChild(changeType);
        if (changeType == PlaneChangeType.SelfItemTouched)
        {
            ChangeConnectedPlanes(smallSprite, blockId);
        }
    }

    /// <summary>Lays a saved pattern; with none the block keeps the template's look.</summary>
    public void LoadData(Sprite? useSprite, string blockId)
    {
        if (useSprite != null)
        {
            ChangeSprite(useSprite, blockId, PlaneChangeType.StartKVSData);
        }
    }

    /// <summary>One level only: a connected block does not pass the pattern further.</summary>
    public void ChangeConnectedPlanes(Sprite? smallSprite, string blockId)
    {
        if (connectedPlanes is null)
        {
            return;
        }

        foreach (var plane in connectedPlanes)
        {
            if (plane != null)
            {
                plane.ChangeSprite(smallSprite, blockId, PlaneChangeType.ByConnected);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var release in _pendingReleases)
        {
            release();
        }

        _pendingReleases.Clear();
        if (isChanged && (resultSprite ?? Child(ResultSpriteName))?.Sprite is { } shown)
        {
            shown.Texture.Release();
        }
    }

    // What the child sees now is its own choice, so the home's load must not lay a saved pattern over it.
    private void ChosenByChild(PlaneChangeType changeType)
    {
        if (changeType != PlaneChangeType.StartKVSData)
        {
            SelfBlockMgr.Ins?.OnPlaneChosen(this);
        }
    }

    private bool FindRenderers()
    {
        bigSprite = Child(BigSpriteName);
        unlitBigSprite = Child(UnlitSpriteName);
        resultSprite = Child(ResultSpriteName);
        return bigSprite != null && unlitBigSprite != null && resultSprite != null;
    }

    private SpriteRenderer? Child(string name) => Transform.Find(name)?.Object.GetComponent<SpriteRenderer>();

    private void ReleaseLater(Action release)
    {
        if (!Object.ActiveInHierarchy)
        {
            // A routine cannot run on an inactive block; freeing at once loses nothing on view.
            release();
            return;
        }

        _pendingReleases.Add(release);
        StartRoutine(ReleaseAfterDelay(release));
    }

    private IEnumerator ReleaseAfterDelay(Action release)
    {
        yield return new WaitForSeconds(ReleaseDelay);
        if (_pendingReleases.Remove(release))
        {
            release();
        }
    }
}
