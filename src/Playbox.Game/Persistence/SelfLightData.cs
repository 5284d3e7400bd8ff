using Playbox.Game.HomeBuilder.Lights;

namespace Playbox.Game.Persistence;

/// <summary>The save component of a home-builder lamp: the furniture record and whether the lamp is lit.</summary>
public sealed class SelfLightData : FurnitureData
{
    public bool isLightOn;

    public override void SaveData()
    {
        base.SaveData();
        if (Object.GetComponent<SelfLightItem>() is { } lamp)
        {
            isLightOn = lamp.isLightOn;
        }
    }

    public override void LoadData()
    {
        base.LoadData();
        if (Object.GetComponent<SelfLightItem>() is { } lamp)
        {
            lamp.isLightOn = isLightOn;
        }
    }
}
