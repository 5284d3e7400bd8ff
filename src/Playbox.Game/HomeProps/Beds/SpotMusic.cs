using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>
/// A prop that plays a loop and shows its effect while something sits or stands on its spot: the
/// music chair and the microphone stand. The seat's wired events start and stop it; on its first
/// frame (after <see cref="RestoreDelay"/> seconds) it starts by itself when its spot already holds
/// something, and again once the place's characters are loaded: a place's characters are restored
/// after its props' first frame, so a sitter saved on the spot is only found then.
/// </summary>
public abstract class SpotMusic : Behaviour
{
    [NonSerializedState]
    public SoundHandle loopSource;

    /// <summary>The loop played while the spot is taken.</summary>
    protected abstract SoundName Music { get; }

    /// <summary>The spot whose child means "taken".</summary>
    protected abstract Transform? Spot { get; }

    /// <summary>What is shown while the music plays.</summary>
    protected abstract SceneObject? Effect { get; }

    /// <summary>Seconds after the first frame before the spot is looked at.</summary>
    protected abstract float RestoreDelay { get; }

    /// <summary>The music plays.</summary>
    public bool IsPlaying { get; private set; }

    protected void Play()
    {
        PropSound.Loop(ref loopSource, Music, Transform);
        Effect?.SetActive(true);
        IsPlaying = true;
    }

    protected void Stop()
    {
        PropSound.Close(ref loopSource);
        Effect?.SetActive(false);
        IsPlaying = false;
    }

    protected override void Awake() => QEvent.OnLoadedSceneRoles.Listen(this, RestoreIfTaken);

    protected override void Start()
    {
        if (RestoreDelay <= 0)
        {
            RestoreIfTaken();
            return;
        }

        StartRoutine(RestoreLater());
    }

    protected override void OnDestroy() => PropSound.Close(ref loopSource);

    private IEnumerator RestoreLater()
    {
        yield return new WaitForSeconds(RestoreDelay);
        RestoreIfTaken();
    }

    private void RestoreIfTaken()
    {
        if (!IsPlaying && Spot != null && Spot.ChildCount > 0)
        {
            Play();
        }
    }
}
