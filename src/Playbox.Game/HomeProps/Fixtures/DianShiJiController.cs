using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Fixtures;

/// <summary>
/// The television's channels. Going forward, <see cref="index"/> 0 is the set switched off and k
/// shows channel k - 1, so presses run off, 0, 1, ..., last, off. Going back treats the index as the
/// channel shown. A press that would reach past the list (no channels, or back from just past the
/// last) logs and changes nothing.
/// </summary>
public sealed class DianShiJiController : Behaviour
{
    public List<SceneObject?> tvList = new();

    public int index;

    public void ClickNextTV()
    {
        var count = tvList.Count;
        if (count == 0 || index < 0 || index > count)
        {
            Refuse(nameof(ClickNextTV));
            return;
        }

        if (index == 0)
        {
            tvList[0]?.SetActive(true);
            index = 1;
        }
        else if (index == count)
        {
            tvList[count - 1]?.SetActive(false);
            index = 0;
        }
        else
        {
            TwoLooks.Show(tvList[index], tvList[index - 1]);
            index++;
        }
    }

    public void ClickPrevTV()
    {
        var count = tvList.Count;
        if (count == 0 || index < 0 || index >= count)
        {
            Refuse(nameof(ClickPrevTV));
            return;
        }

        if (index == 0)
        {
            tvList[0]?.SetActive(false);
            index = count - 1;
            tvList[index]?.SetActive(true);
        }
        else
        {
            TwoLooks.Show(tvList[index - 1], tvList[index]);
            index--;
        }
    }

    private void Refuse(string press) =>
        World.Log.Error($"===异常：电视 '{Transform.GetPath()}' {press} 频道 {index} 不在 {tvList.Count} 个频道内===");
}
