using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Kitchen;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Kitchen;

/// <summary>Builders of the kitchen appliances' tests: food and drinks, the baking tray, the washing machine's drum.</summary>
internal static class KitchenScene
{
    public const string FoodId = "2001";

    public const string DrinkId = "2002";

    /// <summary>A scene item of the kind food ("c" in a layout) or drink ("d"), lying at the point under "Root".</summary>
    public static ItemBase Item(TouchFixture t, string name, bool food, Vector2 at, float width = 0.6f)
    {
        var id = food ? FoodId : DrinkId;
        var table = TargetScene.ItemTables(t);
        if (table.GetItemData(id) is null)
        {
            table.ItemDatasList.Add(new ItemData { itemID = id, itemName = name, itemType = food ? ItemType.食物 : ItemType.饮料 });
        }

        return TargetScene.Item(t, name, at, id: id, width: width, height: 0.6f);
    }

    /// <summary>
    /// A line region at the origin (a line 3 long at y 0, an inner ring 4 x 2 round it, "pos" for
    /// what it takes) whose inner ring is the given kind of ring.
    /// </summary>
    public static (AttractItem_Region Region, T Ring) Region<T>(TouchFixture t, Action<T, Transform>? set = null)
        where T : OnCollider
    {
        AttractItem_Region? region = null;
        T? ring = null;
        TargetScene.Build(t, "Region", Vector2.Zero, null, o =>
        {
            region = o.AddComponent<AttractItem_Region>();
            region.alignType = AttractItem_Region.AlignType.Line;
            var pos = TargetScene.Node(o.Transform, "pos");
            var line = TargetScene.Node(o.Transform, "对齐线").Object;
            region.lineCollider = line.AddComponent<BoxCollider2D>();
            region.lineCollider.Size = new Vector2(3, 0.2f);
            var inRing = TargetScene.Node(o.Transform, "内环区").Object;
            region.inCollider = inRing.AddComponent<PolygonCollider2D>();
            region.inCollider.Points = [new(-2, -1), new(2, -1), new(2, 1), new(-2, 1)];
            region.posTrans = pos;
            ring = (T)inRing.AddComponent(typeof(T));
            set?.Invoke(ring, o.Transform);
        });
        return (region!, ring!);
    }

    /// <summary>The baking tray: its inner ring with the fire "Fire" (shown) and the region's "pos".</summary>
    public static BakingTrayInRegion Tray(TouchFixture t) =>
        Region<BakingTrayInRegion>(t, (tray, root) =>
        {
            tray.parentComp = root.Object.GetComponent<AttractItem_Region>();
            tray.pos = root.Find("pos");
            tray.effect = TargetScene.Node(root, "Fire").Object;
        }).Ring;

    /// <summary>A food's colour by name ("golden", "burnt", "raw" for white), else its components to two places.</summary>
    public static string ColourName(Color c)
    {
        static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f;
        return Near(c, FoodScan.Golden) ? "golden" : Near(c, FoodScan.Burnt) ? "burnt" : Near(c, new Color(1f, 1f, 1f, 1f)) ? "raw" : $"{c.R:0.00} {c.G:0.00} {c.B:0.00}";
    }

    /// <summary>Every ring (sound 216) and every effect sent from now on, by name.</summary>
    public static List<string> Heard()
    {
        var heard = new List<string>();
        QEvent.PlayerEffectMusic.AddListener((s, _) =>
        {
            if (s == SoundName.叮)
            {
                heard.Add(s.ToString());
            }
        });
        QEvent.PlayEffect.AddListener((e, _) => heard.Add(e.ToString()));
        return heard;
    }
}
