using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Particles;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;

namespace Playbox.Game.Interaction.Items;

public partial class ItemBase
{
    /// <summary>
    /// Swaps the picture, only for a record with a swap picture: the crumbs effect at the item, the
    /// swap picture when on and the normal one when off, a book's open or close sound, then a
    /// collider fitted to the new picture.
    /// </summary>
    public void SwithSprite(bool on)
    {
        if (itemData_SO is not { cantihuan: true } record)
        {
            return;
        }

        QEvent.PlayEffect.Fire(ParticleEffectType.碎屑, Transform);
        ShowPicture(on ? record.tihuanSpritePath : record.itemIconPath);
        if (record.itemTxt == BookText)
        {
            QEvent.PlayerEffectMusic.Fire(on ? SoundName.书本开 : SoundName.书本关, Transform);
        }

        ResetCollider();
    }

    /// <summary>
    /// Replaces the item's collider at once with a trigger polygon fitted to the current picture,
    /// and points the drag's cached collider at the new one (queries made later in the same frame
    /// already see it).
    /// </summary>
    public void ResetCollider()
    {
        foreach (var old in Object.GetComponents<Collider2D>())
        {
            World.DestroyImmediate(old);
        }

        m_collider2d = null;
        FitCollider();
    }

    /// <summary>True: the loop sound starts (once) and the loop effect shows. False: both stop.</summary>
    public void PlayLoopDrag(bool play)
    {
        if (play)
        {
            PlayEffectClipLoop();
            if (effect != null && !effect.ActiveSelf)
            {
                effect.SetActive(true);
            }

            return;
        }

        CloseLoopSound();
        if (effect != null)
        {
            effect.SetActive(false);
        }
    }

    /// <summary>Starts the record's loop sound at the item, unless one already plays.</summary>
    public void PlayEffectClipLoop()
    {
        if (_loopSound != null || itemData_SO is not { } record)
        {
            return;
        }

        _loopSound = World.GetSystem<ItemServices>().PlayEffectClipLoop(record.touchLoopSoundName, Transform);
    }

    private void CloseLoopSound()
    {
        var loop = _loopSound;
        _loopSound = null;
        loop?.Dispose();
    }

    /// <summary>Shows a picture by resource path; an empty path or a picture that does not load keeps the current one.</summary>
    private void ShowPicture(string? path)
    {
        if (itemSpriteRenderer == null || string.IsNullOrEmpty(path))
        {
            return;
        }

        if (GameMgr.LoadSprite(World, path) is { } sprite)
        {
            itemSpriteRenderer.Sprite = sprite;
        }
        else
        {
            World.Log.Error($"===异常：物品{Object.Name}的图片{path}加载不到===");
        }
    }

    /// <summary>
    /// The item's collider made a trigger; a polygon (added when there is no collider) is fitted to
    /// the current picture, so the touch area follows what is drawn.
    /// </summary>
    private void FitCollider()
    {
        var collider = GetComponent<Collider2D>();
        if (collider == null)
        {
            collider = Object.AddComponent<PolygonCollider2D>();
        }

        if (collider is PolygonCollider2D polygon && itemSpriteRenderer is { Sprite: not null } renderer)
        {
            CommonFunc.UpdatePolygonCollider2DShape(renderer, polygon);
        }

        collider.IsTrigger = true;
        m_collider2d = collider;
    }

    /// <summary>
    /// A hidden copy of the effect template of the record under the effect point (the item itself
    /// without one). The start colour goes on the copy: the template is shared by every item.
    /// </summary>
    private void MakeLoopEffect(ItemData record)
    {
        if (World.GetSystem<ItemServices>().EffectTemplate(record.particleEffectType) is not { } template)
        {
            return;
        }

        var at = effectPoint ?? Transform;
        effect = World.Instantiate(template, at, worldPositionStays: false, active: false);
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            ps.StartColor = new ParticleColorRange(record.newColor);
        }
    }
}
