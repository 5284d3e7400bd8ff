/*
 * Holds one record of a catalogue, with its picture and template.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

[Serializable]
public sealed class CatalogueEntry
{
    public string id = "";
    public Mood mood;
    public FakeSprite? icon;
    public SceneObject? prefab;
}
