namespace Playbox.Game.Characters;

/// <summary>
/// A garment lying in a scene, as far as its save record needs it: the outfit it stands for, put
/// back by <see cref="Persistence.YiFuData"/> before the garment wakes. Picking it up, folding and
/// hanging come with the clothes rack.
/// </summary>
public class YifuDrag : Playbox.Engine.Core.Behaviour
{
    public TaoZhuangData TaoZhuangData = new();
}
