using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The toy gun: every tap fires a copy of its projectile from where the projectile waits, flying
/// 80 units to the left; each copy is removed a fixed time after its shot, landed or not.
/// </summary>
public sealed class Self1_F_WanJuQiang : Behaviour
{
    public const float Distance = 80f;

    /// <summary>The projectile, kept inactive inside the gun.</summary>
    public SceneObject? objPrefab;

    public float moveTime = 5f;

    public float destroyTime = 3.5f;

    public void OnClickFire()
    {
        if (objPrefab == null)
        {
            World.Log.Error("===异常：玩具枪缺少objPrefab=== " + Object.Name);
            return;
        }

        var from = objPrefab.Transform;
        var shot = World.Instantiate(objPrefab, from.Position, from.Rotation);
        shot.SetActive(true);
        shot.Transform.DOMoveX(shot.Transform.Position.X - Distance, moveTime).SetEase(Ease.InOutQuad);
        World.Destroy(shot, destroyTime);
    }
}
