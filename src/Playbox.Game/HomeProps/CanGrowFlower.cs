using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A flower bed: a seed (an item of category "种子") let go over it is sown with a burst of stars;
/// the scene data ties <see cref="SpeedSeedEnter"/> to the pot that grows the flower.
/// </summary>
public class CanGrowFlower : OnCollider
{
    /// <summary>The category word of a seed.</summary>
    public const string SeedSmallType = "种子";

    /// <summary>The bed's own picture, made invisible on the first frame.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Stored only.</summary>
    public bool haveSeed;

    /// <summary>Invoked when a seed is sown.</summary>
    public WiredEvent SpeedSeedEnter = new();

    public override void OnEnterWhenOtherTouchEnded<T>(T obj)
    {
        if (obj is not ItemBase seed || seed.GetItemTxtInfo(ItemBase.ItemTxtKey.smallType) != SeedSmallType)
        {
            return;
        }

        World.Destroy(seed.Object);
        SpeedSeedEnter.Invoke();
        QEvent.PlayEffect.Fire(ParticleEffectType.星星爆发, Transform);
        QEvent.PlayerEffectMusic.Fire(SoundName.飞镖声, Transform);
    }

    public override void OnExitWhenOtherTouchBegan<T>(T obj, Transform? oldParent)
    {
    }

    protected override void Start()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null)
        {
            spriteRenderer.Color = new Color(1f, 1f, 1f, 0f);
        }
    }
}
