using Playbox.Engine.Core;
using Playbox.Engine.Drawing.Lights;
using Playbox.Engine.Physics;

namespace Playbox.Game.HomeBuilder.Lights;

/// <summary>
/// A room or part of a room lit by one 2D light: its base brightness plus that of every lit lamp
/// counted here, never above the home's ceiling. A lamp counts when it stands within the bounding
/// box of the region's outline; the outline's own shape is not tested, so a lamp in a corner of
/// the box outside an L-shaped room still lights it.
/// </summary>
public sealed class SelfLightRegion : Behaviour
{
    /// <summary>The brightness with no lamp on; set in the scene data.</summary>
    public float defaultIntensity;

    [NonSerializedState]
    public Light2D? lightComp;

    [NonSerializedState]
    public PolygonCollider2D? polyCollider;

    /// <summary>The lit lamps counted in this region.</summary>
    [NonSerializedState]
    public List<SelfLightItem> lightItemList = new();

    /// <summary>Counts a lit lamp standing in the outline's box; false when it stands outside.</summary>
    public bool AddLight(SelfLightItem lightItem)
    {
        TakeComponents();
        if (polyCollider == null || !polyCollider.Bounds.Contains(lightItem.Transform.Position))
        {
            return false;
        }

        if (lightItemList.Contains(lightItem))
        {
            World.Log.Error("=====添加灯===异常===");
            return true;
        }

        lightItemList.Add(lightItem);
        UpdateIntensity();
        return true;
    }

    public void RemoveLight(SelfLightItem lightItem)
    {
        if (lightItemList.Remove(lightItem))
        {
            UpdateIntensity();
        }
    }

    /// <summary>The base plus every counted lamp, held within nothing and the home's ceiling.</summary>
    public void UpdateIntensity()
    {
        TakeComponents();
        if (lightComp == null)
        {
            return;
        }

        var sum = defaultIntensity;
        foreach (var lamp in lightItemList)
        {
            sum += lamp.addIntensity;
        }

        var global = SelfLightMgr.Ins?.globalIntensity ?? SelfLightMgr.DefaultGlobalIntensity;

        // Max after Min rather than a clamp: a global share above 1 leaves the region dark instead of throwing.
        lightComp.Intensity = MathF.Max(0f, MathF.Min(sum, 1f - global));
    }

    protected override void Awake()
    {
        TakeComponents();
        if (lightComp != null)
        {
            lightComp.Intensity = defaultIntensity;
        }
    }

    /// <summary>A region the manager collected while it was inactive has not woken yet: take its parts on first use.</summary>
    private void TakeComponents()
    {
        lightComp ??= GetComponent<Light2D>();
        polyCollider ??= GetComponent<PolygonCollider2D>();
    }
}
