using Playbox.Engine.Core;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>The photo album: its attraction points take only the home camera's prints.</summary>
public sealed class Self1_E_XiangCe : Behaviour, IAttractItemPoint
{
    public const string HomePrintName = "Self1_E_TakePhotoItem";

    public bool IsCanAttractPoint(Drag drag) =>
        drag.GetComponent<TakePhotoData>() is { prefabTypeName: HomePrintName };
}
