using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Characters;

/// <summary>
/// The scene's character store. So far it keeps the last tapped scene character, the one the
/// action panel and the goods buttons act on; saving and loading the characters join it later.
/// </summary>
public sealed class PlayersDataMgr : SingletonMonoBase<PlayersDataMgr>
{
    [NonSerializedState]
    public PlayerController? lastClickedSceneRole;
}
