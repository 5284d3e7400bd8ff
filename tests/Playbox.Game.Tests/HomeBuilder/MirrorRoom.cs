using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using Playbox.Game.HomeBuilder.Mirror;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// The editor room with the mirror button's manager at (-5, 2) holding its canvas, and 2 x 1
/// pieces of furniture standing where asked.
/// </summary>
public sealed class MirrorRoom : IDisposable
{
    public MirrorRoom()
    {
        var mgrObj = new SceneObject(World, "SelfJiaJuExchangeMgr");
        mgrObj.Transform.SetParent(F.P.T.Root, keepWorld: false);
        mgrObj.Transform.Position = new Vector3(-5, 2, 0);
        mgrObj.SetActive(false);
        var canvasObj = new SceneObject(World, "ExchangeCanvas");
        canvasObj.Transform.SetParent(mgrObj.Transform, keepWorld: false);
        Canvas = canvasObj.AddComponent<Canvas>();
        Mgr = mgrObj.AddComponent<SelfJiaJuExchangeMgr>();
        Mgr.exchangeCanvas = Canvas;
        mgrObj.SetActive(true);
    }

    public EditorFixture F { get; } = new();

    public World World => F.World;

    public SelfJiaJuExchangeMgr Mgr { get; }

    public Canvas Canvas { get; }

    /// <summary>Where the button is: on the named piece, or parked under the manager; and whether it shows.</summary>
    public string Where => $"{Canvas.Transform.Parent?.Object.Name} {(Canvas.Object.ActiveSelf ? "shown" : "hidden")}";

    /// <summary>A 2 x 1 piece, pivot at the centre unless told.</summary>
    public FurnitureBase Piece(string name, Vector2 at, bool canReverse = true, Vector2? pivot = null)
    {
        var piece = F.P.T.AddDrag<FurnitureBase>(name, at);
        piece.canReverse = canReverse;
        piece.GetComponent<SpriteRenderer>()!.Sprite = TouchFixture.SquareSprite(2, 1, pivot);
        return piece;
    }

    /// <summary>A finger lifts the piece and lets it go where it is.</summary>
    public void Lift(FurnitureBase piece)
    {
        var at = F.P.T.ScreenOf(new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y));
        F.P.Fingers.Down(0, at);
        F.P.T.Step();
        F.P.Fingers.Up(0);
        F.P.T.Step();
    }

    public void Dispose() => F.Dispose();
}
