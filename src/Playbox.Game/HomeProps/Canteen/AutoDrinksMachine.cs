using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeProps.Canteen;

/// <summary>
/// The drinks machine: pours, with its pouring look and loop, while a cup stands on the attraction
/// point under it. The point's enter and exit events are wired to <see cref="OnCupIn"/> and
/// <see cref="OnCupOut"/>; a cup restored with the scene lies there before anything is fired, so
/// the first frame pours for it, or, the machine standing outside Root, the moment the cup wakes.
/// </summary>
public class AutoDrinksMachine : Behaviour, IAttractItemPoint, IShowsLoadedThings
{
    public const string CupSmallType = "杯子";

    public SoundName pourSound = SoundName.装水音效;

    /// <summary>Shown while a cup is in.</summary>
    public SceneObject? stateOn;

    /// <summary>Where the cup sits (the attraction point's holding node).</summary>
    public Transform? posTrans;

    [NonSerializedState]
    public SoundHandle loopSource = SoundHandle.None;

    public void OnCupIn()
    {
        DebugTool.Log("OnCupIn");
        stateOn?.SetActive(true);
        if (pourSound != SoundName.none)
        {
            DebugTool.Log(Object.Name + "播放音效：" + pourSound);
            PropSound.Loop(ref loopSource, pourSound, Transform);
        }
    }

    public void OnCupOut()
    {
        DebugTool.Log("OnCupOut");
        stateOn?.SetActive(false);
        PropSound.Close(ref loopSource);
    }

    public void LoadedThingsWoke()
    {
        if (posTrans is { ChildCount: > 0 })
        {
            OnCupIn();
        }
    }

    public bool IsCanAttractPoint(Drag item) =>
        (item is ItemBase scene && scene.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) == CupSmallType)
        || (item.GetComponent<ItemBoxCollision>() != null && item.Object.Name.Contains("Cup", StringComparison.Ordinal));

    protected override void Start()
    {
        if (posTrans is { ChildCount: > 0 })
        {
            OnCupIn();
        }
        else
        {
            stateOn?.SetActive(false);
        }
    }
}
