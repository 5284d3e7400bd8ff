/*
 * Holds the colours as compile-time constants, which lets the drawing methods use them as default
 * parameter values.
 */
namespace Playbox.RoleArtBuilder;

/// <summary>The house palette, as the drawings use it.</summary>
public static class Ink
{
    public const string Line = "#3B2A45";
    public const string Cream = "#FFF3DC";
    public const string Cherry = "#F25C54";
    public const string Tangerine = "#FF9F1C";
    public const string Sunshine = "#FFD23F";
    public const string Lime = "#B5E061";
    public const string Leaf = "#4CB963";
    public const string Mint = "#8FE3CF";
    public const string Sky = "#7CCBFF";
    public const string Ocean = "#3D7EEB";
    public const string Grape = "#9A6ADB";
    public const string Bubblegum = "#FF8FC1";
    public const string Honey = "#F4C27A";
    public const string Wood = "#C47F4F";
    public const string Cocoa = "#7A4B3A";
    public const string Pebble = "#C5CFDB";
    /// <summary>
    /// Also serves as a marker: Drawing.Recolored replaces only fills equal to this text, and ToSvg
    /// paints the whole colour layer with it.
    /// </summary>
    public const string White = "#FFFFFF";
}
