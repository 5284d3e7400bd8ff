using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Saving;
using Playbox.Game.Interaction;

namespace Playbox.Game.Persistence;

/// <summary>
/// The common base of the stores that write objects under keys of path + "---" + template type
/// name, and apply a stored record to a freshly made copy of the template.
/// </summary>
public abstract class DataBaseMgr : Behaviour
{
    /// <summary>The separator between an object's path and its template type name in a save key.</summary>
    public string splitStr = "---";

    protected SaveStore Store => World.GetSystem<SaveSystem>().Store;

    /// <summary>
    /// Reads the record under <paramref name="key"/> of <paramref name="filePath"/> into the first
    /// savable component of <paramref name="trans"/> (fields the record lacks keep the template's
    /// values) and applies it. Any failure is logged with the key and thrown, so the caller's retry
    /// can re-seed the file.
    /// </summary>
    public void ApplyCompValue(Transform trans, string key, string filePath) => ApplyCompValue(Store, World.Log, trans, key, filePath);

    /// <summary>The same read-and-apply for a store that keeps objects without deriving from this base.</summary>
    public static void ApplyCompValue(SaveStore store, Log log, Transform trans, string key, string filePath)
    {
        try
        {
            var comp = trans.Object.GetComponent<BaseSavePrefab>()
                ?? throw new InvalidOperationException("the object has no savable component");
            var read = store.ReadInto(filePath, key, comp);
            if (read.Status != SaveReadStatus.Found)
            {
                throw new InvalidOperationException($"{read.Status}: {read.Error}");
            }

            comp.LoadData();
        }
        catch (Exception e)
        {
            log.Error("===ApplyCompValue====Error===objPath:" + key + "=== " + e.Message);
            throw new InvalidOperationException("===ApplyCompValue====Error===ResetData===", e);
        }
    }

    /// <summary>
    /// Takes the object's state into its savable component and adds it to the batch under its
    /// path + "---" + template type name. One that fails is logged with its path and left out, so
    /// the rest of the walk is still saved.
    /// </summary>
    protected void WriteSavable(BaseSavePrefab comp, string objPath, SaveBatch batch, string what)
    {
        try
        {
            comp.SaveData();
            batch.Set(objPath + splitStr + comp.prefabTypeName, comp);
        }
        catch (Exception e)
        {
            World.Log.Error("===异常：" + what + "保存失败===" + objPath + "=== " + e.Message);
        }
    }

    /// <summary>A character is saved by the character store, never inside another store's file.</summary>
    protected static bool IsCharacter(Transform t) => t.Object.GetComponent<PlayerController>() is not null;

    /// <summary>
    /// A copy of the template, made asleep and only then put below its parent under its saved name,
    /// so it cannot wake before the caller has applied its record.
    /// </summary>
    protected SceneObject MakeAsleepBelow(SceneObject template, Transform parent, string name)
    {
        var obj = World.Instantiate(template, null, worldPositionStays: false, active: false);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Name = name;
        return obj;
    }
}
