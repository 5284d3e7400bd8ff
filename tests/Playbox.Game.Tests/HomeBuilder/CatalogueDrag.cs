using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeBuilder;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>What dragging an entry out of the catalogue does to its template, as far as the objects with items need it.</summary>
internal static class CatalogueDrag
{
    /// <summary>
    /// A fresh object from the template: made asleep at the scene's root, its creation hooks run
    /// once, named by a new GUID, then woken, as the catalogue list makes one.
    /// </summary>
    public static SceneObject MakeFresh(World world, SceneObject template, System.Numerics.Vector3 at)
    {
        var o = world.Instantiate(template, null, worldPositionStays: false, active: false);
        CommonFunc.SetParentNull(o.Transform);
        CommonFunc.NormalizeTrans(o.Transform);
        foreach (var hook in o.GetComponents<ISelfItemCreate>())
        {
            hook.OnCreate();
        }

        o.Transform.Position = at;
        o.Name = CommonFunc.RandomHashName();
        o.SetActive(true);
        return o;
    }

    /// <summary>The items below the object, as "node:id" in tree order.</summary>
    public static string ItemsUnder(SceneObject o) => string.Join(" ", o.GetComponentsInChildren<ItemBasePrefab>(includeInactive: true)
        .Where(i => i.Object != o)
        .Select(i => $"{i.Transform.Parent!.Name}:{i.itemId}"));
}
