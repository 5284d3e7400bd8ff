using System.Text.Json.Nodes;
using Playbox.Game.Frame;
using A = Playbox.Game.Frame.RoleAnimation;

namespace Playbox.RoleArtBuilder;

/// <summary>The animator, the character templates and the room where the characters can be looked at.</summary>
public static class ContentWriter
{
    public const string SortingLayer = "人物+物品+可显示前面";

    private static readonly A[] HandStates = [A.左手抬起, A.左手放下, A.右手抬起, A.右手放下];
    private static readonly A[] FaceStates = [A.眨眼, A.张嘴, A.真吃];

    public static JsonObject Animator()
    {
        var parameters = new JsonArray
        {
            new JsonObject { ["name"] = "GuitarType", ["type"] = "int", ["value"] = 0 },
            new JsonObject { ["name"] = "LeftHand", ["type"] = "bool", ["value"] = false },
            new JsonObject { ["name"] = "RightHand", ["type"] = "bool", ["value"] = false },
            new JsonObject { ["name"] = "Mouth", ["type"] = "bool", ["value"] = false },
            new JsonObject { ["name"] = "Eat", ["type"] = "trigger" },
        };

        var baseStates = new JsonArray();
        foreach (var a in Enum.GetValues<A>().Where(a => !HandStates.Contains(a) && !FaceStates.Contains(a)))
        {
            baseStates.Add(State(a.ToString(), RoleClips.ClipName(a), RoleClips.Loops(a)));
        }

        baseStates.Add(State(RoleClips.Ready, $"物品/{RoleClips.Ready}", false));
        baseStates.Add(State(RoleClips.SaxReady, $"物品/{RoleClips.SaxReady}", false));
        var baseTransitions = new JsonArray
        {
            AtEnd(nameof(A.坐下), nameof(A.坐下待机)),
            AtEnd(RoleClips.Ready, nameof(A.吉他普通), Is("GuitarType", 1)),
            AtEnd(RoleClips.Ready, nameof(A.吉他抒情), Is("GuitarType", 2)),
            AtEnd(RoleClips.Ready, nameof(A.吉他激情), Is("GuitarType", 3)),
            AtEnd(RoleClips.SaxReady, nameof(A.萨克斯)),
        };

        var layers = new JsonArray
        {
            new JsonObject { ["name"] = "Base", ["default"] = nameof(A.待机), ["states"] = baseStates, ["transitions"] = baseTransitions },
            Hand("LeftHand", A.左手抬起, A.左手放下),
            Hand("RightHand", A.右手抬起, A.右手放下),
            new JsonObject
            {
                ["name"] = "Face",
                ["default"] = null,
                ["states"] = new JsonArray(State(nameof(A.眨眼), RoleClips.ClipName(A.眨眼), false), State(nameof(A.张嘴), RoleClips.ClipName(A.张嘴), true), State(nameof(A.真吃), RoleClips.ClipName(A.真吃), false)),
                ["transitions"] = new JsonArray(
                    new JsonObject { ["fromAny"] = true, ["to"] = nameof(A.真吃), ["conditions"] = new JsonArray(If("Eat")) },
                    new JsonObject { ["fromAny"] = true, ["to"] = nameof(A.张嘴), ["conditions"] = new JsonArray(If("Mouth")) },
                    new JsonObject { ["from"] = nameof(A.张嘴), ["to"] = nameof(A.眨眼), ["conditions"] = new JsonArray(If("Mouth", "ifNot")) },
                    AtEnd(nameof(A.真吃), nameof(A.眨眼))),
            },
        };

        return new JsonObject { ["kind"] = "animator", ["rig"] = "Skeletons/RoleL", ["parameters"] = parameters, ["layers"] = layers };
    }

    // A hand rises while its parameter is set and goes down once it is cleared; it starts down.
    private static JsonObject Hand(string parameter, A up, A down) => new()
    {
        ["name"] = parameter,
        ["default"] = null,
        ["states"] = new JsonArray(State(up.ToString(), RoleClips.ClipName(up), false), State(down.ToString(), RoleClips.ClipName(down), false)),
        ["transitions"] = new JsonArray(
            new JsonObject { ["fromAny"] = true, ["to"] = up.ToString(), ["conditions"] = new JsonArray(If(parameter)) },
            new JsonObject { ["from"] = up.ToString(), ["to"] = down.ToString(), ["conditions"] = new JsonArray(If(parameter, "ifNot")) }),
    };

    private static JsonObject State(string name, string clip, bool loop)
    {
        var s = new JsonObject { ["name"] = name, ["clip"] = clip };
        if (loop)
        {
            s["loop"] = true;
        }

        return s;
    }

    private static JsonObject AtEnd(string from, string to, JsonObject? condition = null)
    {
        var t = new JsonObject { ["from"] = from, ["to"] = to, ["atEnd"] = true };
        if (condition is not null)
        {
            t["conditions"] = new JsonArray(condition);
        }

        return t;
    }

    private static JsonObject If(string parameter, string mode = "if") => new() { ["parameter"] = parameter, ["mode"] = mode };

    private static JsonObject Is(string parameter, int value) => new() { ["parameter"] = parameter, ["mode"] = "equals", ["value"] = value };

    /// <summary>
    /// A character as the game plays it: the rig and its animator on the root (tag "player", layer
    /// "Player"), the record, its dresser (also the drop target for loose clothes), the controller
    /// and the sway; the dress-change effect point, the body, the feet ("playerFoot"), the
    /// two hands whose holding node "Hand" follows the hand bone, the reaching arms, the head with
    /// its mouth, the hat point and, for each head ornament, a touch area and a drop point. Sizes
    /// follow the rig's scale, the root standing at the feet.
    /// </summary>
    public static JsonObject Prefab(string name, string rig)
    {
        var s = RigWriter.Sizes.First(z => z.Name == rig).Scale;
        var components = new JsonArray(
            Component("SkeletonAnimation", new JsonObject { ["skeletonData"] = Asset($"Skeletons/{rig}"), ["animationName"] = RoleClips.ClipName(A.待机), ["loop"] = true }),
            Component("SkeletonRenderer", new JsonObject { ["sortingLayerName"] = SortingLayer }),
            Component("SkeletonAnimator", new JsonObject { ["definition"] = Asset("Skeletons/RoleAnimator") }),
            Component("SortingGroup", new JsonObject { ["sortingLayerName"] = SortingLayer }),
            Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.8f * s, 2.3f * s), ["offset"] = Vec(0, 1.15f * s) }),
            Component("Rigidbody2D", new JsonObject { ["bodyType"] = "Static", ["gravityScale"] = 0 }),
            Component("Goblins", new JsonObject { ["stopBoneNames"] = new JsonArray("head") }),
            Component("RoleCharacterData", null),
            Component("RoleChangeClothes", new JsonObject { ["EffectPoint"] = Ref("EffectPoint"), ["headTopShow"] = Ref("Head/HeadTopShow"), ["headUpShow"] = Ref("Head/HeadUpShow"), ["headBottomShow"] = Ref("Head/HeadBottomShow") }),
            // Every layer but the characters' own: a carried character looks for seats, not for itself.
            Component("PlayerController", new JsonObject { ["layer"] = ~(1 << PlayerLayer), ["playerBody"] = Ref("Body"), ["footColllider"] = Ref("Foot") }));
        var children = new JsonArray
        {
            Node("Body", new JsonArray(
                Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.7f * s, 1.2f * s), ["offset"] = Vec(0, 1.0f * s), ["isTrigger"] = true }),
                Component("PlayerBody", null))),
            // The dress-change smoke rises from the middle of the body.
            Node("EffectPoint", new JsonArray(), at: Vec(0, 1.0f * s)),
            Node("Foot", new JsonArray(Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.6f * s, 0.16f * s), ["offset"] = Vec(0, 0.08f * s), ["isTrigger"] = true })), tag: "playerFoot"),
            HandNode("LeftHand"),
            HandNode("RightHand"),
            HandTarget("LeftHand", s),
            HandTarget("RightHand", s),
            HandRegion("LeftHand", s),
            HandRegion("RightHand", s),
            Node("Head", new JsonArray(
                Component("BoneFollower", new JsonObject { ["boneName"] = "head" }),
                Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.8f * s, 0.8f * s), ["offset"] = Vec(0, 0.3f * s), ["isTrigger"] = true }),
                Component("PlayerHead", new JsonObject { ["mouth"] = Ref("Head/Mouth"), ["selectedOptions"] = "Item" })),
                children: new JsonArray(
                    Node("Mouth", new JsonArray(), at: Vec(0, 0.12f * s)),
                    Node("HeadDress", new JsonArray(
                        Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.6f * s, 0.3f * s), ["isTrigger"] = true }),
                        Component("HeadDressCollider", new JsonObject { ["selectedOptions"] = "头饰" })), at: Vec(0, 0.62f * s)),
                    OrnamentTouch("HeadTopShow", "头顶饰", s),
                    OrnamentTouch("HeadUpShow", "上面饰", s),
                    OrnamentTouch("HeadBottomShow", "下面饰", s),
                    OrnamentDrop("HeadTopDress", "头顶饰", s),
                    OrnamentDrop("HeadUpDress", "上面饰", s),
                    OrnamentDrop("HeadBottomDress", "下面饰", s))),
        };

        return new JsonObject { ["kind"] = "template", ["name"] = name, ["tag"] = "player", ["layer"] = "Player", ["components"] = components, ["children"] = children };
    }

    private const int PlayerLayer = 11;

    // Where each head ornament is drawn on the head (its slot's place on the head bone) and how big
    // a box covers it: the top ornament, the eyes' and the mouth's.
    private static (float Y, float W, float H) OrnamentBox(string group, float s) => group switch
    {
        "头顶饰" => (0.80f * s, 1.0f * s, 0.5f * s),
        "上面饰" => (0.41f * s, 0.8f * s, 0.3f * s),
        _ => (0.14f * s, 0.6f * s, 0.3f * s),
    };

    // The touch area on a worn ornament: shown by the dresser only while the group is worn; a drag
    // on it takes the ornament off. Its empty renderer gives it the character's sorting, so it is
    // picked before the body it lies on.
    private static JsonObject OrnamentTouch(string name, string group, float s)
    {
        var (y, w, h) = OrnamentBox(group, s);
        var n = Node(name, new JsonArray(
            Component("SpriteRenderer", new JsonObject { ["sortingLayerName"] = SortingLayer }),
            Component("BoxCollider2D", new JsonObject { ["size"] = Vec(w, h), ["isTrigger"] = true }),
            Component("RoleHeadDragItem", new JsonObject { ["groupType"] = group })), at: Vec(0, y));
        n["active"] = false;
        return n;
    }

    // The drop point for a loose ornament of the group, over the same place.
    private static JsonObject OrnamentDrop(string name, string group, float s)
    {
        var (y, w, h) = OrnamentBox(group, s);
        return Node(name, new JsonArray(
            Component("BoxCollider2D", new JsonObject { ["size"] = Vec(w, h), ["isTrigger"] = true }),
            Component("RoleHeadDressCollider", new JsonObject { ["groupType"] = group })), at: Vec(0, y));
    }

    /// <summary>
    /// A character as the character bar and the editor show it: the same rig drawn as a picture
    /// on their canvas, idling, with its record; no collider, body, hands or controller, since
    /// it is only looked at. The rectangle stands on the feet and holds the whole figure.
    /// </summary>
    public static JsonObject UiPrefab(string name, string rig)
    {
        var s = RigWriter.Sizes.First(z => z.Name == rig).Scale;
        var components = new JsonArray(
            Component("RectTransform", new JsonObject { ["pivot"] = Vec(0.5f, 0), ["sizeDelta"] = Vec(80 * s, 230 * s) }),
            Component("SkeletonGraphic", new JsonObject { ["skeletonData"] = Asset($"Skeletons/{rig}"), ["startingAnimation"] = RoleClips.ClipName(A.待机), ["loop"] = true }),
            Component("RoleCharacterData", null),
            Component("RoleChangeClothes", null));
        return new JsonObject { ["kind"] = "template", ["name"] = name, ["components"] = components };
    }

    // The holding node follows the rig's hand bone, so a held item moves with the arm's clips.
    private static JsonObject HandNode(string bone) => Node(
        bone,
        new JsonArray(Component("BoneFollower", new JsonObject { ["boneName"] = bone, ["followRotation"] = true }), Component("HandBone", null)),
        children: new JsonArray(Node("Hand", new JsonArray(), tag: "player_hand")));

    // The drop target of a hand follows the hand bone: a seated or waving hand takes an item where
    // it is drawn, and never where the head now is.
    private static JsonObject HandTarget(string part, float s)
    {
        var x = (part == "LeftHand" ? -0.3f : 0.3f) * s;
        return Node(part + "Target", new JsonArray(
            Component("BoneFollower", new JsonObject { ["boneName"] = part }),
            Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.4f * s, 0.4f * s), ["isTrigger"] = true }),
            Component("PlayerHand", new JsonObject { ["partType"] = part, ["selectedOptions"] = "Item", ["handRegion"] = Ref(part + "Region") })), at: Vec(x, 0.95f * s));
    }

    // The arm reaches toward an item carried near it; the region is wider than the hand and takes
    // no drops itself (no kinds), or it would catch the items meant for the hand.
    private static JsonObject HandRegion(string part, float s) => Node(part + "Region", new JsonArray(
        Component("BoneFollower", new JsonObject { ["boneName"] = part }),
        Component("BoxCollider2D", new JsonObject { ["size"] = Vec(0.9f * s, 0.9f * s), ["isTrigger"] = true }),
        Component("PlayerHandRegion", new JsonObject { ["partType"] = part })), at: Vec((part == "LeftHand" ? -0.45f : 0.45f) * s, 0.95f * s));

    private static JsonObject Node(string name, JsonArray components, string? tag = null, JsonArray? at = null, JsonArray? children = null)
    {
        var n = new JsonObject { ["name"] = name };
        if (tag is not null)
        {
            n["tag"] = tag;
        }

        n["layer"] = "Player";
        if (at is not null)
        {
            n["transform"] = new JsonObject { ["position"] = at };
        }

        n["components"] = components;
        if (children is not null)
        {
            n["children"] = children;
        }

        return n;
    }

    private static JsonObject Component(string type, JsonObject? fields)
    {
        var c = new JsonObject { ["type"] = type };
        if (fields is not null)
        {
            c["fields"] = fields;
        }

        return c;
    }

    private static JsonObject Asset(string path) => new() { ["asset"] = path };

    private static JsonObject Ref(string path) => new() { ["ref"] = path };

    private static JsonArray Vec(float x, float y) => new(MathF.Round(x, 3), MathF.Round(y, 3));

    public static string PrefabName(string rig) => "RolePrefab" + rig[^1];

    public static string UiPrefabName(string rig) => "RoleUIPrefab" + rig[^1];

    public static JsonObject TestRoom()
    {
        var children = new JsonArray
        {
            new JsonObject
            {
                ["name"] = "Main Camera",
                ["tag"] = "MainCamera",
                ["transform"] = new JsonObject { ["position"] = new JsonArray(0, 0, -10) },
                ["components"] = new JsonArray(new JsonObject { ["type"] = "Camera", ["fields"] = new JsonObject { ["orthographicSize"] = 3.6, ["backgroundColor"] = "#FFF3DCFF" } }),
            },
            new JsonObject
            {
                ["name"] = "Room",
                ["components"] = new JsonArray(new JsonObject { ["type"] = "SpriteRenderer", ["fields"] = new JsonObject { ["sprite"] = new JsonObject { ["asset"] = "Sprites/demo/room" }, ["sortingLayerName"] = "Default", ["sortingOrder"] = -10 } }),
            },
        };

        // The tables and the last tapped character live on these managers; without them a
        // character keeps the rig's own look and its taps are not remembered.
        children.Add(new JsonObject { ["name"] = "RoleManager", ["components"] = new JsonArray(Component("RoleManager", null)) });
        children.Add(new JsonObject { ["name"] = "PlayersDataMgr", ["components"] = new JsonArray(Component("PlayersDataMgr", null)) });

        // Every size in every ready look, big to small, so each can be compared with the others.
        var skins = new[] { "", "look2", "look3" };
        var sizes = RigWriter.Sizes;
        for (var i = 0; i < 6; i++)
        {
            var rig = sizes[i % 3].Name;
            var skin = skins[(i + (i / 3)) % 3];
            var fields = new JsonObject { ["skinName"] = skin };
            children.Add(new JsonObject
            {
                ["name"] = $"{PrefabName(rig)}_{i}",
                ["template"] = $"Prefabs/Roles/{PrefabName(rig)}",
                ["transform"] = new JsonObject { ["position"] = new JsonArray(-5 + (2 * i), -2.9, -0.1 * i) },
                ["components"] = new JsonArray(new JsonObject { ["type"] = "SkeletonAnimation", ["fields"] = fields }),
            });
        }

        return new JsonObject { ["kind"] = "scene", ["children"] = children };
    }
}
