using Playbox.Game.Interaction;

namespace Playbox.Game.HomeProps;

/// <summary>A building block: a hand-held item that only the block socket takes.</summary>
public class JiMuDrag : ItemDrag
{
}
