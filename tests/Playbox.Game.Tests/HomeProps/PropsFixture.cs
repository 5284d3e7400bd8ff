using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Persistence;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>Shared steps of the home props' tests.</summary>
internal static class PropsFixture
{
    /// <summary>A save manager holding the shipped amount groups ("401" cards, "402" napkins, 10 each), as the base scene has one.</summary>
    public static SaveAndLoadManager AmountGroups(TouchFixture t)
    {
        var o = new SceneObject(t.World, "SaveAndLoadManager");
        o.SetActive(false);
        var saves = o.AddComponent<SaveAndLoadManager>();
        saves.limitGroupCfgs = t.World.Resources!.Load<LimitGroupCfgs>("GameConfigs/LimitGroupCfgs");
        o.SetActive(true);
        saves.InitUsingCardAmount();
        return saves;
    }

    /// <summary>A plain object with a 2D box collider, under a parent.</summary>
    public static SceneObject Boxed(TouchFixture t, string name, Transform? parent, Vector2 local = default)
    {
        var o = new SceneObject(t.World, name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, keepWorld: false);
        }

        o.Transform.LocalPosition = new Vector3(local, 0);
        o.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        return o;
    }
}
