namespace Playbox.Engine.Raylib.Text;

/// <summary>
/// Places glyph boxes on fixed-size square pages, shelf by shelf, in the order they come: a box
/// goes to the right of the last one on the current shelf, or starts a new shelf below, or a new
/// page when the page is full. A box once placed never moves, so glyphs can be added to an atlas
/// in use without rebuilding what it already holds.
/// </summary>
internal sealed class GlyphShelves
{
    private int _x;
    private int _y;
    private int _shelfHeight;

    public GlyphShelves(int pageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        PageSize = pageSize;
    }

    public int PageSize { get; }

    /// <summary>Pages begun so far.</summary>
    public int PageCount { get; private set; }

    /// <summary>The place of a box of this size (its top-left corner on a page); false when no page could hold it.</summary>
    public bool TryPlace(int width, int height, out (int Page, int X, int Y) place)
    {
        place = default;
        if (width < 0 || height < 0 || width > PageSize || height > PageSize)
        {
            return false;
        }

        if (PageCount == 0)
        {
            PageCount = 1;
        }

        if (_x + width > PageSize)
        {
            _x = 0;
            _y += _shelfHeight;
            _shelfHeight = 0;
        }

        if (_y + height > PageSize)
        {
            PageCount++;
            (_x, _y, _shelfHeight) = (0, 0, 0);
        }

        place = (PageCount - 1, _x, _y);
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }
}
