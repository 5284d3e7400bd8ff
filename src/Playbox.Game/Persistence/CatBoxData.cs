using Playbox.Game.Props.Machines;

namespace Playbox.Game.Persistence;

/// <summary>The save component of the cat box: its place, sorting and whether its mouth is open.</summary>
public sealed class CatBoxData : TransSortingData
{
    public bool isOpenMouth;

    public override void SaveData()
    {
        base.SaveData();
        if (Object.GetComponent<CatBoxItem>() is { } box)
        {
            isOpenMouth = box.isOpenMouth;
        }
    }

    public override void LoadData()
    {
        base.LoadData();
        if (Object.GetComponent<CatBoxItem>() is { } box)
        {
            box.isOpenMouth = isOpenMouth;
        }
    }
}
