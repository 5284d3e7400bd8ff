/*
 * Checks how GlyphShelves packs boxes into square pages: later boxes must not affect where earlier
 * ones went, boxes must neither overlap nor leave their page, and a box no page can hold is
 * refused without using room.
 */
using Playbox.Engine.Raylib.Text;

namespace Playbox.Desktop.Tests.Text;

public sealed class GlyphShelvesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Glyphs_added_later_leave_earlier_ones_in_place_without_overlapping_them(int seed)
    {
        var random = new Random(seed);
        var boxes = Enumerable.Range(0, 600).Select(_ => (W: random.Next(1, 90), H: random.Next(1, 90))).ToList();
        // A separate packer gets only the first 150 boxes, which shows where they go when nothing
        // follows them.
        var firstBatch = Place(new GlyphShelves(512), boxes.Take(150));

        var shelves = new GlyphShelves(512);
        var all = Place(shelves, boxes);

        Assert.Equal(firstBatch, all.Take(150));
        // Sides run from 1 to 89 and average 45, so 600 boxes cover about 1.2 million pixels,
        // while a page has 262,144.
        Assert.True(shelves.PageCount > 1, "the boxes should fill more than one page");
        for (var i = 0; i < all.Count; i++)
        {
            var (page, x, y) = all[i];
            Assert.True(x >= 0 && y >= 0 && x + boxes[i].W <= 512 && y + boxes[i].H <= 512, $"box {i} leaves its page");
            for (var j = 0; j < i; j++)
            {
                var other = all[j];
                // The comparisons are strict, so boxes may touch: one at x 0 with width 60 does
                // not overlap one at x 60.
                var overlaps = other.Page == page
                    && x < other.X + boxes[j].W && other.X < x + boxes[i].W
                    && y < other.Y + boxes[j].H && other.Y < y + boxes[i].H;
                Assert.False(overlaps, $"box {i} overlaps box {j} on page {page}");
            }
        }
    }

    [Theory]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    [InlineData(-1, 10)]
    public void A_box_no_page_can_hold_is_refused_and_takes_no_room(int width, int height)
    {
        var shelves = new GlyphShelves(64);

        Assert.False(shelves.TryPlace(width, height, out _));
        // A box as large as the page fits only if the refused one took nothing, not even a shelf.
        Assert.True(shelves.TryPlace(64, 64, out var place));
        Assert.Equal((0, 0, 0), place);
    }

    [Fact]
    public void A_new_page_begins_only_when_the_next_box_fits_on_no_shelf_of_the_last()
    {
        var shelves = new GlyphShelves(100);
        // The first two boxes fill a shelf 60 + 40 wide and 50 high, and the third fills the shelf
        // at y 50. Page 0 is then full, so even a 1 by 1 box opens page 1.
        var places = Place(shelves, [(60, 50), (40, 50), (100, 50), (1, 1)]);

        Assert.Equal([(0, 0, 0), (0, 60, 0), (0, 0, 50), (1, 0, 0)], places);
    }

    private static List<(int Page, int X, int Y)> Place(GlyphShelves shelves, IEnumerable<(int W, int H)> boxes) =>
        boxes.Select(b => shelves.TryPlace(b.W, b.H, out var place) ? place : throw new InvalidOperationException($"{b} refused")).ToList();
}
