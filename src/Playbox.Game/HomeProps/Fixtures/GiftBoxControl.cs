using Playbox.Engine.Core;
using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>A gift box: with its lid on, its drop point is hidden and nothing more goes in.</summary>
public sealed class GiftBoxControl : Behaviour
{
    public SceneObject? pos;

    public void CapEnter() => SetOpen(false);

    public void CapExit() => SetOpen(true);

    private void SetOpen(bool open)
    {
        pos?.SetActive(open);
        if (GetComponent<ItemBoxCollision>() is { } box)
        {
            box.Enabled = open;
        }
        else
        {
            World.Log.Error($"===异常：礼物盒 '{Transform.GetPath()}' 没有 ItemBoxCollision===");
        }
    }
}
