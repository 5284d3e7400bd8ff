using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Physics;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A flower pot that grows a flower from a sown seed when it is watered: the watering spray's
/// particles (tagged "Particle") hitting its collider fade the flower in over 3 s, and then the pot
/// gives way to the grown flower item (<see cref="itemId"/>). Before a seed is in, its collider is
/// off and watering does nothing; it grows only once.
/// </summary>
public class FlowerPotControl : Behaviour, IParticleCollision
{
    /// <summary>Seconds the flower takes to show.</summary>
    public const float GrowSeconds = 3f;

    /// <summary>The tag of the watering spray's particles.</summary>
    public const string ParticleTag = "Particle";

    /// <summary>The collider the spray hits; switched on when a seed is in.</summary>
    public BoxCollider2D? boxCollider;

    public bool haveSeed;

    /// <summary>The flower's picture, the first child's, taken on the first frame.</summary>
    [NonSerializedState]
    public SpriteRenderer? flowerSpriteRenderer;

    /// <summary>Growth has started.</summary>
    public bool effectIsEnter;

    /// <summary>The item the grown flower becomes.</summary>
    public string itemId = "";

    /// <summary>A seed has been sown: watering can start the flower. Bound in the scene data.</summary>
    public void SeedEnter()
    {
        haveSeed = true;
        if (boxCollider is not null)
        {
            boxCollider.Enabled = true;
        }
    }

    public void OnParticleCollision(SceneObject other)
    {
        if (effectIsEnter || other.Tag != ParticleTag || !haveSeed)
        {
            return;
        }

        effectIsEnter = true;
        if (flowerSpriteRenderer is null)
        {
            World.Log.Error("===异常：" + Object.Name + "没有花的图片===");
            Grown();
            return;
        }

        flowerSpriteRenderer.DOFade(1f, GrowSeconds).SetEase(Ease.Linear).OnComplete(Grown);
    }

    protected override void Start()
    {
        boxCollider ??= GetComponent<BoxCollider2D>();
        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
        }

        flowerSpriteRenderer = Transform.ChildCount > 0 ? Transform.GetChild(0).Object.GetComponent<SpriteRenderer>() : null;
    }

    private void Grown()
    {
        var parent = Transform.Parent;
        var flower = CommonFunc.CreateItemBase(itemId, Transform, enableGravity: true);
        if (flower is not null)
        {
            flower.Transform.SetParent(parent, keepWorld: true);
        }

        if (parent is not null)
        {
            QEvent.PlayerEffectMusic.Fire(SoundName.转盘奖励音效, parent);
        }

        World.Destroy(Object);
    }
}
