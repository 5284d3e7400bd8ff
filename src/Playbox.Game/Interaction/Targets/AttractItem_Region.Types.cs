namespace Playbox.Game.Interaction.Targets;

public partial class AttractItem_Region
{
    /// <summary>What the region does with what it catches: lines it up or gathers it on a surface.</summary>
    public enum AlignType
    {
        Line = 0,
        Surface = 1,
    }

    /// <summary>Which side of an object meets the line.</summary>
    public enum LineType
    {
        SpriteBottom = 0,
        SpriteTop = 1,
        SpriteLeft = 2,
        SpriteRight = 3,
    }

    /// <summary>How an object fits a line of limited length.</summary>
    public enum ItemRotateType
    {
        /// <summary>It fits lying as it is.</summary>
        DontRotateIn = 0,

        /// <summary>It fits turned a quarter.</summary>
        Rotate = 1,

        /// <summary>It fits in no way.</summary>
        CantPlaceIn = 2,
    }

    /// <summary>The filter a prop puts on a region's controller: may this object be taken.</summary>
    public interface ILineAttractItemPoint
    {
        bool IsCanAttractPoint(Drag drag);
    }
}
