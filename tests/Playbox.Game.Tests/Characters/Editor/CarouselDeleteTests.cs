/*
 * Checks the carousel's delete dialog through real button presses: the row and selection it
 * leaves, the saved data it removes, and the cases in which it changes nothing. Each test opens an
 * EditorFixture on the same three saved characters, selects a slot, presses delete and then
 * answers the dialog. The result is read twice, from the row on screen and from the keys in the
 * store, because the two must agree.
 */
using Playbox.Engine.UI;
using Playbox.Game.Characters.Editor;

namespace Playbox.Game.Tests.Characters.Editor;

public sealed class CarouselDeleteTests
{
    /// <summary>
    /// The carousel lists names in descending order, so these open as CustomRole3 at 0, CustomRole2
    /// at 1, CustomRole1 at 2, two empty slots at 3 and 4, and the ad slot at 5.
    /// </summary>
    private static readonly string[] Saved = ["CustomRole1", "CustomRole2", "CustomRole3"];

    /// <summary>The slot selected when delete is confirmed, the row after it, and the selection then (position, stand raised).</summary>
    [Theory]
    [InlineData("a character between two others", 1, "CustomRole3 CustomRole1 E E A E", 1, true)]
    [InlineData("the last character: an empty slot moves in", 2, "CustomRole3 CustomRole2 E E A E", 2, false)]
    [InlineData("an empty slot is left as it is", 3, "CustomRole3 CustomRole2 CustomRole1 E E A", 3, true)]
    [InlineData("the ad slot is left as it is", 5, "CustomRole3 CustomRole2 CustomRole1 E E A", 5, true)]
    public void Deleting_replaces_the_character_with_an_empty_slot_at_the_end_and_selects_the_slot_that_moved_in(
        string situation, int selected, string row, int after, bool raised)
    {
        using var t = new EditorFixture(Saved);
        var panel = t.Carousel;
        // The editor opens with slot 0 selected and raised, so the drag step comes before another
        // slot is selected; the height count below allows one raised stand at most.
        panel.OnDoingDrag();
        panel.SetSelectModel(panel.Slots[selected].GetComponent<RectTransform>()!);

        t.Press(panel.deleteBtn);
        Assert.True(panel.deleteWinObj!.ActiveSelf, "delete asks first");
        t.Press(panel.confirmDeleteBtn);

        // The row is not rebuilt in its opening order: deleting index 1 moves the later slots up
        // by one and puts the new empty slot at the very end, behind the ad slot.
        Assert.Equal((situation, row), (situation, t.Row));
        Assert.Equal((situation, after, raised), (situation, t.Selection.Index, t.Selection.Raised));
        Assert.Equal((situation, raised ? 1 : 0), (situation, t.PosHeights.Count(y => y != 0)));
        Assert.False(panel.deleteWinObj.ActiveSelf);
        // Names left in the row must equal the keys left in the file. Both sides are sorted
        // because the row runs in descending order.
        var kept = row.Split(' ').Where(n => n.StartsWith("CustomRole", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        Assert.Equal(kept, t.Store.GetKeys(EditorFixture.CustomFile).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// CustomRole20 is the trap here: removing held items by a bare name prefix would take its hat
    /// too, so the match has to stop at the slash after the name.
    /// </summary>
    [Fact]
    public void Deleting_a_character_removes_its_record_scene_place_and_held_items_and_nobody_elses()
    {
        using var t = new EditorFixture(Saved, beforeEntering: f =>
        {
            f.Store.Set(EditorFixture.SceneInfoFile, "CustomRole2", "Scenes-1---Root");
            f.Store.Set(EditorFixture.SceneInfoFile, "CustomRole1", "Scenes-1---Root");
            f.Store.Set(EditorFixture.ChildItemFile, "CustomRole2/RightHand/Hand/Cup---ItemBasePrefab", "cup");
            f.Store.Set(EditorFixture.ChildItemFile, "CustomRole2/Hat---ItemBasePrefab", "hat");
            f.Store.Set(EditorFixture.ChildItemFile, "CustomRole20/Hat---ItemBasePrefab", "a name that starts the same");
            f.Store.Set(EditorFixture.ChildItemFile, "CustomRole1/Ball---ItemBasePrefab", "ball");
        });
        var panel = t.Carousel;
        panel.OnClickRightArrow();
        t.WaitForSelection();
        // Makes sure the arrow really reached CustomRole2, since the deletion acts on the selected
        // slot and the later checks mean nothing for another one.
        Assert.Equal("CustomRole2", panel.Slots[panel.lastSelectModelIndex].RoleName);

        t.Press(panel.deleteBtn);
        t.Press(panel.confirmDeleteBtn);

        Assert.Equal(["CustomRole1", "CustomRole3"], t.Store.GetKeys(EditorFixture.CustomFile).Order(StringComparer.Ordinal));
        // The scene file may hold keys that are not characters, so the comparison is narrowed to
        // names starting with Custom.
        Assert.Equal(["CustomRole1"], t.Store.GetKeys(EditorFixture.SceneInfoFile).Where(k => k.StartsWith("Custom", StringComparison.Ordinal)));
        Assert.Equal(
            ["CustomRole1/Ball---ItemBasePrefab", "CustomRole20/Hat---ItemBasePrefab"],
            t.Store.GetKeys(EditorFixture.ChildItemFile).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Cancelling_keeps_the_character_and_a_selection_past_the_row_is_logged()
    {
        using var t = new EditorFixture(Saved);
        var panel = t.Carousel;

        t.Press(panel.deleteBtn);
        t.Press(panel.cancleDeleteBtn);
        Assert.False(panel.deleteWinObj!.ActiveSelf);
        Assert.Equal(3, t.Store.GetKeys(EditorFixture.CustomFile).Count);

        // The row has indexes 0 to 5, so 9 points past it. Confirming must then log the index,
        // leave the row alone and still close the dialog.
        panel.lastSelectModelIndex = 9;
        t.Press(panel.deleteBtn);
        t.Press(panel.confirmDeleteBtn);
        Assert.Contains("===异常：找不到索引为===9===的模型项===", t.Game.Errors);
        Assert.Equal("CustomRole3 CustomRole2 CustomRole1 E E A", t.Row);
        Assert.False(panel.deleteWinObj.ActiveSelf);
    }
}
