namespace Playbox.Game.HomeBuilder;

/// <summary>Carried by a catalogue template that prepares itself when the child drags a fresh one out: called once, before the object is named, never on a restored object.</summary>
public interface ISelfItemCreate
{
    void OnCreate();
}
