namespace Playbox.Game.Interaction.Items;

/// <summary>A box that offers napkins in its holder (its first child); a napkin taken out of the holder asks for the next one.</summary>
public interface INapkinBox
{
    /// <summary>Puts a new napkin in the holder when the box may make one more.</summary>
    void CreateNewNapkin();
}
