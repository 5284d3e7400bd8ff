using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The shower head's water, on a button the scene wires.</summary>
public sealed class HuaSa : Behaviour
{
    public bool isTopWaterOpen;

    public SceneObject? topWater;

    public void ShowTopWater(bool isShow) => topWater?.SetActive(isShow);

    public void OnClickTopBtn()
    {
        isTopWaterOpen = !isTopWaterOpen;
        ShowTopWater(isTopWaterOpen);
    }

    protected override void Start() => ShowTopWater(isTopWaterOpen);
}
