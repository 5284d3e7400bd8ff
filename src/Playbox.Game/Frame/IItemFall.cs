namespace Playbox.Game.Frame;

/// <summary>A draggable object that can be made to start falling (the drag layer's fall).</summary>
public interface IItemFall
{
    void SetRigid_Gravity();
}
