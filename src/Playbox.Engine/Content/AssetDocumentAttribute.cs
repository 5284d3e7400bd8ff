namespace Playbox.Engine.Content;

/// <summary>
/// Marks a type read from an asset document ("kind": "asset") rather than from a plain table:
/// its fields bind as a component's do, so they may hold sprites and templates by
/// {"asset": ...}, which a table read by System.Text.Json cannot. Content names the type by its
/// simple class name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetDocumentAttribute : Attribute
{
}
