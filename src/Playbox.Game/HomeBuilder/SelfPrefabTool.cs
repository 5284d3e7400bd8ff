using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder;

/// <summary>
/// An authoring note on a room template: the node whose children are made into catalogue
/// templates, and the prefix their names take. Nothing reads it while the game runs.
/// </summary>
public class SelfPrefabTool : Behaviour
{
    public SceneObject? rootNode;

    public string prefabPrefixName = "Self1_A_";
}
