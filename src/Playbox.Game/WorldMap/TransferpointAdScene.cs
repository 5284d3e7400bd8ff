using Playbox.Engine.Core;

namespace Playbox.Game.WorldMap;

/// <summary>
/// The world-map building of a place locked behind a rewarded ad. The map reads only where it
/// leads (the same scene name and save name a plain building carries), where it stands and its
/// 2D collider, which leaving the map switches off; the lock itself belongs to the ad services.
/// </summary>
public sealed class TransferpointAdScene : Behaviour
{
    public string sceneName = "";

    public string sceneKVSName = "";
}
