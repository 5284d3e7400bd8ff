using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>The bath's water, on a button the scene wires.</summary>
public sealed class YuGang : Behaviour
{
    public bool isOpened;

    public SceneObject? openState;

    public void ShowWater(bool isOpen) => openState?.SetActive(isOpen);

    public void OnClickBtn()
    {
        isOpened = !isOpened;
        ShowWater(isOpened);
    }

    protected override void Start() => ShowWater(isOpened);
}
