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
    Unsupported,
}
