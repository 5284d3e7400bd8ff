using Playbox.Engine.Core;
using Playbox.Game.Characters;
using Playbox.Game.Interaction.Machines;

namespace Playbox.Game.HomeProps.Seats;

/// <summary>
/// The salon machine's row of hair-style previews: one shown at a time, stepped through by the
/// arrows with wrap-around at both ends, and the shown one is the machine's chosen style.
/// </summary>
public class TouchMachine : Behaviour
{
    /// <summary>The object whose children are the previews, each with a <see cref="HairItem"/>.</summary>
    public Transform? hairParent;

    /// <summary>The preview shown.</summary>
    public int n;

    public HairMachine? HairMachine;

    private int Count => hairParent == null ? 0 : hairParent.ChildCount;

    /// <summary>Steps the shown preview by <paramref name="addIndex"/>, wrapping round the row.</summary>
    public void OnClickArrow(int addIndex)
    {
        if (Count == 0 || HairMachine == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有发型预览或HairMachine===");
            return;
        }

        Preview(n)?.SetActive(false);
        n = ((n + addIndex) % Count + Count) % Count;
        Preview(n)?.SetActive(true);
        Choose(n);
    }

    protected override void Start()
    {
        if (hairParent == null || HairMachine == null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有hairParent或HairMachine===");
            return;
        }

        var styles = HairMachine.hairList;
        if (styles.Count != Count)
        {
            World.Log.Error($"===异常：{Object.Name}的发型数量{styles.Count}与预览数量{Count}不一致===");
        }

        for (var i = 0; i < Count; i++)
        {
            Preview(i)?.SetActive(false);
        }

        for (var i = 0; i < Math.Min(styles.Count, Count); i++)
        {
            if (Preview(i)?.GetComponent<HairItem>() is { } item)
            {
                item.hair = styles[i];
                item.ShowHair();
            }
        }

        n = 0;
        Preview(0)?.SetActive(true);
        Choose(0);
    }

    /// <summary>The chosen style follows the preview; a preview without a style chooses nothing.</summary>
    private void Choose(int index)
    {
        if (HairMachine is { } machine && index < machine.hairList.Count)
        {
            machine.currentHair = machine.hairList[index];
        }
        else
        {
            World.Log.Error($"===异常：{Object.Name}的第{index}个预览没有发型===");
        }
    }

    private SceneObject? Preview(int index) => index < Count ? hairParent!.GetChild(index).Object : null;
}
