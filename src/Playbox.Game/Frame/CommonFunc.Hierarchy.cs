using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.Frame;

public static partial class CommonFunc
{
    /// <summary>Local position zero, world rotation none, local scale one.</summary>
    public static void NormalizeTrans(Transform trans)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.Rotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Moves the object under the open play scene's root object, keeping its world placement; on
    /// the world map or in the character editor (no such root) to the top of its scene.
    /// </summary>
    public static void SetParentNull(Transform trans)
    {
        var root = SceneDataMgr.Ins?.root;
        trans.SetParent(root is not null && root.Object ? root : null, keepWorld: true);
    }

    /// <summary>Destroys every child, last first, at once or at the end of the frame.</summary>
    public static void DestroyChildren(Transform trans, bool isImmediate = true)
    {
        for (var i = trans.ChildCount - 1; i >= 0; i--)
        {
            var child = trans.GetChild(i).Object;
            if (isImmediate)
            {
                trans.Object.World.DestroyImmediate(child);
            }
            else
            {
                trans.Object.World.Destroy(child);
            }
        }
    }

    /// <summary>True when either object is the other or lies below it.</summary>
    public static bool IsGroupParentChild(Transform trans1, Transform trans2) =>
        trans1.IsChildOf(trans2) || trans2.IsChildOf(trans1);

    /// <summary>
    /// False exactly when a character holds the object: it has a parent and a grandparent, and the
    /// grandparent carries a hand-bone marker (a hand holds goods on a node of its own).
    /// </summary>
    public static bool IsGoodsNotInHand(Transform goodsTrans) =>
        goodsTrans.Parent?.Parent is not { } grand || grand.Object.GetComponent<HandBone>() == null;
}
