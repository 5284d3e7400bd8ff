using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using Playbox.Game.HomeBuilder;
using Playbox.Game.HomeBuilder.Editor;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.HomeProps;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeBuilder;

/// <summary>
/// A home-builder room for the editor screen: the prop fixture's camera, fingers and sound, the
/// scene manager holding a small catalogue built here, and the editor screen stamped from its
/// real template, awake and past its first frame. The catalogue has the tab "客厅" with the groups
/// "沙发" (one column: a 5 x 1.6 sofa and a 2 x 1 table), "桌椅" (two columns: three 1 x 1 stools)
/// and "装饰" (two columns, no entries), and the tab "卧室", whose default group is also "沙发".
/// </summary>
public sealed class EditorFixture : IDisposable
{
    public EditorFixture()
    {
        var mgrObj = new SceneObject(World, "SelfSceneMgr");
        Mgr = mgrObj.AddComponent<SelfSceneMgr>();
        Mgr.selfCfgLib = Catalogue();
        var template = World.Resources!.Load<SceneObject>("SelfScene/UI/SelfUICanvas")!;
        Screen = World.Instantiate(template).GetComponent<SelfUICanvas>()!;
        P.T.Step(2);
    }

    public PropFixture P { get; } = new();

    public World World => P.World;

    public SelfSceneMgr Mgr { get; }

    public SelfUICanvas Screen { get; }

    public SceneDataMgr Data => P.T.Data!;

    public SelfItemData Sofa { get; } = Entry(5f, 1.6f);

    public SelfItemData Table { get; } = Entry(2f, 1f);

    public List<SelfItemData> Stools { get; } = [Entry(1, 1), Entry(1, 1), Entry(1, 1)];

    /// <summary>An entry with a plain w x h icon; its template is set with the catalogue.</summary>
    public static SelfItemData Entry(float w, float h, string itemId = "") => new()
    {
        uiSprite = TouchFixture.SquareSprite(w, h),
        itemBaseId = itemId,
    };

    /// <summary>Steps whole frames covering the seconds (one more for the frame that starts them).</summary>
    public void Seconds(float seconds) => P.T.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Enters edit mode and waits until the panels stand.</summary>
    public void Enter()
    {
        Screen.OnClickEnterSelfBtn();
        Seconds(0.4f);
    }

    /// <summary>The screen pixel at the centre of a rectangle of the editor screen.</summary>
    public Vector2 ScreenOf(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) * 0.5f;
        var s = P.T.Camera.WorldToScreenPoint(centre);
        return new Vector2(s.X, s.Y);
    }

    public float X(RectTransform? rect) => rect!.AnchoredPosition.X;

    public void Dispose() => P.Dispose();

    private SelfItemConfigs Catalogue()
    {
        Sofa.prefab = Template("Self1_A_Sofa");
        Table.prefab = Template("Self1_A_Table");
        foreach (var stool in Stools)
        {
            stool.prefab = Template("Self1_A_Stool");
        }

        return new SelfItemConfigs
        {
            bigGroupsCfg =
            [
                new SelfItemBigGroupCfg
                {
                    bigGroup = "客厅",
                    defaultSmallGroup = "沙发",
                    smallGroupsCfg =
                    [
                        new SelfItemSmallGroupCfg { smallGroup = "沙发", showType = ShowType.OneCol, ItemDatasList = [Sofa, Table] },
                        new SelfItemSmallGroupCfg { smallGroup = "桌椅", showType = ShowType.TwoCol, ItemDatasList = Stools },
                        new SelfItemSmallGroupCfg { smallGroup = "装饰", showType = ShowType.TwoCol },
                    ],
                },
                new SelfItemBigGroupCfg
                {
                    bigGroup = "卧室",
                    defaultSmallGroup = "沙发",
                    smallGroupsCfg = [new SelfItemSmallGroupCfg { smallGroup = "沙发", showType = ShowType.TwoCol, ItemDatasList = [Table] }],
                },
            ],
        };
    }

    /// <summary>A catalogue template: an inactive 1 x 1 draggable picture with the creation probe.</summary>
    public SceneObject Template(string name)
    {
        var o = new SceneObject(World, name) { Tag = "Item", Layer = Engine.Physics.LayerMask.NameToLayer(World, "Item") };
        o.SetActive(false);
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        o.AddComponent<SortingGroup>().SortingLayerName = "人物+物品+可显示前面";
        o.AddComponent<Engine.Physics.BoxCollider2D>();
        o.AddComponent<Engine.Physics.Rigidbody2D>();
        o.AddComponent<CreateProbe>();
        return o;
    }
}
