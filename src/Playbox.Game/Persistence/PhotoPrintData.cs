using Playbox.Engine.Drawing;
using Playbox.Game.Props.Machines;

namespace Playbox.Game.Persistence;

/// <summary>
/// What the save components of the photo prints share: the print's place, its sorting group and
/// the path of its picture, taken from the object's print of type <typeparamref name="TPrint"/>
/// before a save and handed back to it on load.
/// </summary>
public abstract class PhotoPrintData<TPrint> : BaseSavePrefab
    where TPrint : PhotoPrint
{
    /// <summary>The path of the photo's PNG; empty for a print without one.</summary>
    public string photoKvsName = "";

    public TransData transData = new();
    public SortingGroupData sortingGroupData = new();

    public override void SaveData()
    {
        SaveTransData(Transform, transData);
        SaveSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (Object.GetComponent<TPrint>() is { } print)
        {
            photoKvsName = print.photoKvsName;
        }
    }

    public override void LoadData()
    {
        LoadTransData(Transform, transData);
        LoadSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (Object.GetComponent<TPrint>() is { } print)
        {
            print.photoKvsName = photoKvsName;
        }
    }
}
