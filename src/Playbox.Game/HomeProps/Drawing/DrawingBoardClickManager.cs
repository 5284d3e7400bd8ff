using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Drawing;

/// <summary>The row of a drawing board's buttons: the ones that stand out when chosen, so choosing one can put the others back.</summary>
public sealed class DrawingBoardClickManager : Behaviour
{
    /// <summary>The pen and eraser button objects; set in the scene data.</summary>
    public List<SceneObject> penObjList = new();
}
