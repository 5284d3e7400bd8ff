using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Persistence;

/// <summary>
/// An authoring aid that nothing in the game calls: it puts a catalogued item of a given id below
/// the open scene's Root, named so that the scene store saves it like any item made in play.
/// </summary>
public sealed class GameObjsFactory : Behaviour
{
    private static GameObjsFactory? ins;

    /// <summary>Kept for the scene data that fills it; the factory does not read it.</summary>
    public Transform[] objsRoot = [];

    static GameObjsFactory()
    {
        GameRuntime.TrackSlot(() => ins = null);
    }

    public static GameObjsFactory? Ins => ins == null ? null : ins;

    /// <summary>Makes the item <paramref name="objId"/>; only the item template "ItemBasePrefab" is made, any other name does nothing.</summary>
    public SceneObject? CreateObj(string prefabName, string objId)
    {
        if (prefabName != "ItemBasePrefab" || !CommonFunc.GetPrefab(prefabName, out var template) || template is null)
        {
            return null;
        }

        var store = SceneDataMgr.Ins ?? World.FindObjectOfType<SceneDataMgr>(includeInactive: true);
        if (store?.root is not { } root)
        {
            World.Log.Error("===异常：GameObjsFactory找不到场景的Root===" + objId);
            return null;
        }

        var obj = World.Instantiate(template, root, worldPositionStays: false, active: false);
        if (obj.GetComponent<PolygonCollider2D>() is { } shape)
        {
            DebugTool.Log("===GameObjsFactory===" + shape.PathCount + " paths");
        }

        CommonFunc.NormalizeTrans(obj.Transform);
        obj.Name = CommonFunc.RandomHashName();
        if (obj.GetComponent<ItemBasePrefab>() is { } item)
        {
            item.prefabTypeName = prefabName;
            item.Init(objId);
        }
        else
        {
            obj.SetActive(true);
        }

        return obj;
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }
}
