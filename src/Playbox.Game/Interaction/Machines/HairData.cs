using Playbox.Game.Characters;

namespace Playbox.Game.Interaction.Machines;

/// <summary>One hair style: the part-group choice for every hair group it sets (front hair, back hair ...).</summary>
[Serializable]
public sealed class HairData
{
    public List<RolePartGroupData> hairParts = new();
}
