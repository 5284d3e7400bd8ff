using Playbox.Engine.Drawing;

namespace Playbox.Game.Persistence;

/// <summary>
/// What the save components of the photo prints share: the print's place, its sorting group and
/// the path of its picture, taken from the print before a save and handed back on load.
/// </summary>
public abstract class PhotoPrintData : BaseSavePrefab
{
    /// <summary>The path of the photo's PNG; empty for a print without one.</summary>
    public string photoKvsName = "";

    public TransData transData = new();
    public SortingGroupData sortingGroupData = new();

    public override void SaveData()
    {
        SaveTransData(Transform, transData);
        SaveSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        if (PrintPhoto is { } photo)
        {
            photoKvsName = photo;
        }
    }

    public override void LoadData()
    {
        LoadTransData(Transform, transData);
        LoadSortingGroupData(Object.GetComponent<SortingGroup>(), sortingGroupData);
        PrintPhoto = photoKvsName;
    }

    /// <summary>The picture path on the object's print; none (and nothing set) when the object has no print.</summary>
    protected abstract string? PrintPhoto { get; set; }
}
