namespace Playbox.Game.Interaction;

/// <summary>Told by a character's goods animation when it starts and stops using the object in its hand.</summary>
public interface IGoodsAniEffect
{
    void GoodsEffectOn();

    void GoodsEffectOff();
}
