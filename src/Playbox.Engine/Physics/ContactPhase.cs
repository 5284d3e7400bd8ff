namespace Playbox.Engine.Physics;

/// <summary>The order callbacks of one step go out in: every exit, then every enter, then every stay.</summary>
internal enum ContactPhase
{
    Exit,
    Enter,
    Stay,
}
