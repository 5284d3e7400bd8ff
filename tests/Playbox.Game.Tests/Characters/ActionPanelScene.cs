using Playbox.Engine.Core;
using Playbox.Engine.UI;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>
/// The action panel and the goods buttons from their templates on a screen canvas, over a touch fixture whose game has booted (so the goods table and the sprite loader are there),
/// with one character the child has tapped last, or none.
/// </summary>
internal sealed class ActionPanelScene : IDisposable
{
    public ActionPanelScene(bool withTappedRole = true)
    {
        T = new TouchFixture();
        new SceneObject(T.World, "GameSingleton").AddComponent<GameSingleton>();
        RoleScene.Players(T);
        var canvasObject = new SceneObject(T.World, "Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        Canvas = canvasObject.Transform;
        Role = RoleScene.Character(T, "Role", System.Numerics.Vector2.Zero);
        T.Step();
        if (withTappedRole)
        {
            PlayersDataMgr.Instance!.lastClickedSceneRole = Role;
        }

        _errorsBefore = T.Errors.Count();
    }

    private readonly int _errorsBefore;

    /// <summary>Error lines logged since the scene was set up.</summary>
    public List<string> NewErrors => T.Errors.Skip(_errorsBefore).ToList();

    public TouchFixture T { get; }

    public Transform Canvas { get; }

    public PlayerController Role { get; }

    /// <summary>A copy of a template under the canvas, awake and one frame on.</summary>
    public T Make<T>(string template)
        where T : Component
    {
        var copy = this.T.World.Instantiate(this.T.World.Resources!.Load<SceneObject>(template)!, Canvas, active: false);
        copy.SetActive(true);
        this.T.Step();
        return copy.GetComponent<T>()!;
    }

    /// <summary>Presses the button on the object, as a tap on it would.</summary>
    public static void Press(SceneObject? button) => button!.GetComponent<Button>()!.Press();

    /// <summary>The active children of a node, in order.</summary>
    public static List<SceneObject> ActiveChildren(Transform? node) =>
        Enumerable.Range(0, node!.ChildCount).Select(i => node.GetChild(i).Object).Where(o => o.ActiveSelf).ToList();

    public void Dispose() => T.Dispose();
}
