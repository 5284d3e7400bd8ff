namespace Playbox.Engine.Drawing;

/// <summary>
/// One sorting layer: its name and its id. Saved records hold the id, which never changes when
/// layers are reordered; drawing compares the layer's rank in the table instead.
/// </summary>
public readonly record struct SortingLayer(string Name, int Id);
