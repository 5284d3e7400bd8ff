namespace Playbox.Engine.Saving;

/// <summary>The kinds of value a save file holds; each has one type mark on disk.</summary>
internal enum SaveValueKind
{
    Bool,
    Int,
    Long,
    Float,
    Double,
    String,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    Enum,
    List,
    Array,
    Record,

    /// <summary>A loaded asset (sprite, sound, text), kept as the resource path it was loaded from.</summary>
    Asset,
    Unsupported,
}
