using Playbox.Engine.Core;
using Playbox.Game.Interaction;
using Playbox.Game.Persistence;

namespace Playbox.Game.HomeProps;

/// <summary>A scale: whatever is put on it lies there, and its display picture shows while it holds anything.</summary>
public class ElectronicScaleCollider : OnCollider, IShowsLoadedThings
{
    /// <summary>Shown while something lies on the scale.</summary>
    public SceneObject? showImage;

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (obj is not Drag drag)
        {
            return;
        }

        showImage?.SetActive(true);
        drag.SetRigid_StaticResetSort();
        drag.Transform.SetParent(Transform, keepWorld: true);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
        if (obj is Drag && Transform.ChildCount == 0)
        {
            showImage?.SetActive(false);
        }
    }

    /// <summary>First frame: what the scene or its save put on the scale shows the picture.</summary>
    protected override void Start() => LoadedThingsWoke();

    /// <summary>A scale outside Root has had its first frame when its save is put back on it.</summary>
    public void LoadedThingsWoke()
    {
        if (Transform.ChildCount > 0)
        {
            showImage?.SetActive(true);
        }
    }
}
