using Playbox.Engine.Core;

namespace Playbox.Game.HomeBuilder.Lights;

/// <summary>
/// The lights of one home: every light region below it, and the share of full brightness that the
/// regions may never use. Lamps report here whenever they show their state or are let go, and are
/// counted afresh in every region.
/// </summary>
public sealed class SelfLightMgr : Behaviour
{
    /// <summary>The share of full brightness a home starts with kept from its regions.</summary>
    public const float DefaultGlobalIntensity = 0.7f;

    private static SelfLightMgr? ins;

    /// <summary>Every region below the manager, inactive ones too, collected when it wakes.</summary>
    public SelfLightRegion[] lightRegions = [];

    /// <summary>The part of full brightness that regions may not use: a region's ceiling is one minus this.</summary>
    public float globalIntensity = DefaultGlobalIntensity;

    public static SelfLightMgr? Ins => ins is { } m && m ? m : null;

    /// <summary>Takes the lamp out of every region, then, while it is on, counts it in each whose box holds it.</summary>
    public void UpdateLightState(SelfLightItem item)
    {
        foreach (var region in lightRegions)
        {
            if (!region)
            {
                continue;
            }

            region.RemoveLight(item);
            if (item.isLightOn)
            {
                region.AddLight(item);
            }
        }
    }

    protected override void Awake()
    {
        ins = this;
        lightRegions = GetComponentsInChildren<SelfLightRegion>(includeInactive: true).ToArray();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }
}
