namespace Playbox.Game.Persistence;

/// <summary>A savable object that keeps only its place and its sorting group.</summary>
public class TransSortingData : BaseSavePrefab
{
    public TransData transData = new();
    public SortingGroupData sortingGroupData = new();

    public override void LoadData()
    {
        LoadTransData(Transform, transData);
        LoadSortingGroupData(Object.GetComponent<Engine.Drawing.SortingGroup>(), sortingGroupData);
    }

    public override void SaveData()
    {
        SaveTransData(Transform, transData);
        SaveSortingGroupData(Object.GetComponent<Engine.Drawing.SortingGroup>(), sortingGroupData);
    }
}
