using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// Steps through child objects, one shown at a time. While the home is being edited it cannot be
/// tapped: its collider is off for as long as the edit mode is on.
/// </summary>
public sealed class SwitchObj : Cycler
{
    public SceneObject?[] spriteObjs = Array.Empty<SceneObject?>();

    protected override int Count => spriteObjs.Length;

    public void SwitchSpriteObj() => Advance();

    /// <summary>Shows exactly the object at <paramref name="showIndex"/> (none when it is outside the list).</summary>
    public void ShowSpriteObj(int showIndex)
    {
        for (var i = 0; i < spriteObjs.Length; i++)
        {
            spriteObjs[i]?.SetActive(i == showIndex);
        }
    }

    public void SelfEditorModeChanged(bool isInEditor)
    {
        if (GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = !isInEditor;
        }
    }

    protected override void Show(int index) => ShowSpriteObj(index);

    protected override void Awake()
    {
        SelfEditorModeChanged(SceneDataMgr.Ins is { isInSelfSceneMode: true });
        QEvent.SelfEditorModeChanged.Listen(this, SelfEditorModeChanged);
    }
}
