using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;

namespace Playbox.Game.Persistence;

/// <summary>
/// What makes a scene object savable. The stores never look inside an object: just before the
/// component is written they call <see cref="SaveData"/>, which copies the object's state into the
/// component's record fields; just after a record was read into a fresh copy of the template they
/// call <see cref="LoadData"/>, which puts those fields back on the object. An object carries one;
/// every store takes the first it finds.
/// </summary>
public abstract class BaseSavePrefab : Behaviour
{
    /// <summary>The type name of the template that re-creates the object; it ends the object's save key.</summary>
    public string prefabTypeName = "";

    /// <summary>Applies the record fields to the object, after the record has been read.</summary>
    public abstract void LoadData();

    /// <summary>Copies the object's state into the record fields, before the record is written.</summary>
    public abstract void SaveData();

    /// <summary>
    /// Puts the object back in its place within its parent. The scale is never stored: a load
    /// leaves it at one. A rotation that was never stored reads as all zeros, which is no turn at
    /// all, so it is taken as identity; any other is normalised against drift.
    /// </summary>
    protected static void LoadTransData(Transform trans, TransData transData)
    {
        trans.LocalPosition = transData.localPos;
        var rot = transData.localRot;
        trans.LocalRotation = rot.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rot);
        trans.LocalScale = Vector3.One;
    }

    protected static void SaveTransData(Transform trans, TransData transData)
    {
        transData.localPos = trans.LocalPosition;
        transData.localRot = trans.LocalRotation;
    }

    /// <summary>
    /// Nothing without a renderer. A colour of all zeros is what a record never captured holds,
    /// so it restores opaque white rather than an invisible sprite.
    /// </summary>
    protected static void LoadSpriteData(SpriteRenderer? sp, SpriteRendererData spriteData)
    {
        if (sp is null)
        {
            return;
        }

        sp.SortingLayerId = spriteData.sortingLayerID;
        sp.SortingOrder = spriteData.sortingOrder;
        var c = spriteData.itemColor;
        var never = (c.R * c.R) + (c.G * c.G) + (c.B * c.B) + (c.A * c.A) < 9.99999944e-11f;
        sp.Color = never ? Color.White : c;
    }

    protected static void SaveSpriteData(SpriteRenderer? sp, SpriteRendererData spriteData)
    {
        if (sp is null)
        {
            return;
        }

        spriteData.sortingLayerID = sp.SortingLayerId;
        spriteData.sortingOrder = sp.SortingOrder;
        spriteData.itemColor = sp.Color;
    }

    /// <summary>Every savable object has a sorting group; one without fails its load (and its save), loudly.</summary>
    protected static void LoadSortingGroupData(SortingGroup? sortingGroup, SortingGroupData sortingGroupData)
    {
        var group = sortingGroup ?? throw new InvalidOperationException("the savable object has no sorting group");
        group.SortingLayerId = sortingGroupData.sortingLayerID;
        group.SortingOrder = sortingGroupData.sortingOrder;
    }

    protected static void SaveSortingGroupData(SortingGroup? sortingGroup, SortingGroupData sortingGroupData)
    {
        var group = sortingGroup ?? throw new InvalidOperationException("the savable object has no sorting group");
        sortingGroupData.sortingLayerID = group.SortingLayerId;
        sortingGroupData.sortingOrder = group.SortingOrder;
    }

    /// <summary>An object's place within its parent.</summary>
    [Serializable]
    public sealed class TransData
    {
        public Vector3 localPos;
        public Quaternion localRot;
    }

    /// <summary>How an object's own sprite is sorted and tinted.</summary>
    [Serializable]
    public sealed class SpriteRendererData
    {
        public int sortingLayerID;
        public int sortingOrder;

        /// <summary>Carried for the record; the engine's renderers always sort by their pivot.</summary>
        public SpriteSortPoint sortPoint;

        public Color itemColor;
    }

    /// <summary>How an object's sorting group is sorted.</summary>
    [Serializable]
    public sealed class SortingGroupData
    {
        public int sortingLayerID;
        public int sortingOrder;
    }
}
