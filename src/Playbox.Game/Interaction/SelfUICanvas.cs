using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// What the screen-edge scroll needs of the home builder's interface until it comes: the object
/// being dragged in edit mode and whether the recycle hint shows (the finger is over the bin).
/// </summary>
public sealed class SelfUICanvas : SingletonMonoBase<SelfUICanvas>
{
    [NonSerializedState]
    public SceneObject? inDragingObj;

    [NonSerializedState]
    public bool isShowingRecoverTips;

    public static SelfUICanvas? Ins => Instance;
}
