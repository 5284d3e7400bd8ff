using System.Collections;
using Playbox.Engine.Routines;

namespace Playbox.Engine.Core;

/// <summary>
/// A component with timed routines. Routines belong to the behaviour that started them: they stop
/// when it is destroyed or its object goes inactive (not when only the behaviour is disabled).
/// </summary>
public abstract class Behaviour : Component
{
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal override void OnObjectDeactivated() => StopAllRoutines();
}
