using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction;

/// <summary>
/// Base of every drop target: a scene object with a 2D collider that reacts when a dragged object
/// is released over it or falls onto it (<see cref="OnEnterWhenOtherTouchEnded{T}"/>) and when an
/// object lying on it is picked up (<see cref="OnExitWhenOtherTouchBegan{T}"/>). The drag layer
/// chooses the target (<see cref="PhysicalLogic"/>) and asks <see cref="CanCollider"/> first.
/// The base test accepts an object whose tag is one of the <see cref="ObjType"/> member names
/// selected in <see cref="selectedOptions"/>, read once when the target wakes.
/// </summary>
public abstract class OnCollider : Behaviour, ITouchCollider
{
    /// <summary>The held-goods animation kind a seat or standing spot offers; set in the scene data.</summary>
    public RoleAniGoodsType aniGoodsType;

    /// <summary>The kinds the base test accepts; set in the scene data (a subclass may set it before the base wake step).</summary>
    public ObjType selectedOptions;

    /// <summary>Tags parsed from a comma-separated setting by <see cref="GetTagList"/>, for the targets that list tags.</summary>
    [NonSerializedState]
    public List<string> tagList = new();

    private List<string> _objTypes = new();

    /// <summary>The member names the base test accepts, as built at wake.</summary>
    public IReadOnlyList<string> ObjTypes => _objTypes;

    /// <summary>
    /// The names of the <see cref="ObjType"/> members whose bits all lie inside the mask, in
    /// ascending value; a mask holding all of <see cref="ObjType.All"/> also gives "All".
    /// </summary>
    public static List<string> GetEnumValues(ObjType mask)
    {
        var names = new List<string>();
        foreach (var value in Enum.GetValues<ObjType>().OrderBy(v => (int)v))
        {
            if (((int)value & ~(int)mask) == 0)
            {
                names.Add(value.ToString());
            }
        }

        return names;
    }

    /// <summary>
    /// Fills the list from a comma-separated setting: the whole text trimmed, then a new list of the
    /// pieces between commas in order, empty pieces dropped, the pieces themselves not trimmed. An
    /// empty setting logs an error and leaves the list as it was.
    /// </summary>
    public void GetTagList(string? triggerObjTag, ref List<string> tagList)
    {
        var text = triggerObjTag?.Trim() ?? "";
        if (text.Length == 0)
        {
            World.Log.Error("错误：triggerObjTag为空");
            return;
        }

        tagList = new List<string>(text.Split(',', StringSplitOptions.RemoveEmptyEntries));
    }

    public abstract void OnEnterWhenOtherTouchEnded<T>(T obj)
        where T : Component;

    public abstract void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
        where T : Component;

    /// <summary>May this target take the object: by default, its tag is one of the selected kinds.</summary>
    public virtual bool CanCollider(SceneObject touchObj) => _objTypes.Contains(touchObj.Tag);

    /// <summary>Builds the accepted names; a target with a collider is made a static body that gravity leaves alone.</summary>
    protected override void Awake()
    {
        _objTypes = GetEnumValues(selectedOptions);
        if (GetComponent<Collider2D>() is not null)
        {
            var body = GetComponent<Rigidbody2D>() ?? Object.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Static;
            body.GravityScale = 0;
        }
    }
}
