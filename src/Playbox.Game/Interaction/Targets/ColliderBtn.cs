namespace Playbox.Game.Interaction.Targets;

/// <summary>A tap button on a scene object: a tap runs <see cref="OnClickBtn"/>; a swipe pans the scene instead.</summary>
public abstract class ColliderBtn : TapSwitch
{
    /// <summary>The button's action.</summary>
    public abstract void OnClickBtn();

    protected sealed override void OnTap() => OnClickBtn();
}
