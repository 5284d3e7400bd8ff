using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// A teleport door of the home builder: a character that comes to rest in it leaves by another
/// door of the room. It registers with the scene manager before its first frame and leaves the
/// registry when destroyed.
/// </summary>
public class Self1_F_RenYiMen : Behaviour
{
    protected override void Awake() => SelfSceneMgr.Ins?.AddRenYiMen(this);

    protected override void OnDestroy() => SelfSceneMgr.Ins?.RemoveRenYiMen(this);
}
