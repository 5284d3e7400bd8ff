using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;
using Playbox.Engine.UI;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Switches;

/// <summary>
/// What the two tap cyclers share: a pointer down steps to the next item (a drag does nothing),
/// and a timer, started and stopped by controls the scene wires, steps every <see cref="speed"/>
/// seconds with the cycler's looping sound. Starting again first stops what runs, so there is never
/// more than one timer or loop. A cycler with nothing to show logs and stays as it is.
/// </summary>
public abstract class Cycler : Behaviour, IDragHandler, IPointerDownHandler
{
    public SoundName switchSound;

    [NonSerializedState]
    public SoundHandle soundSource;

    public bool startPlay;

    public float speed = 3f;

    public int n;

    [NonSerializedState]
    public Routine? playCor;

    /// <summary>How many items the cycler steps through.</summary>
    protected abstract int Count { get; }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnPointerDown(PointerEventData eventData) => Advance();

    public void StartPlay()
    {
        StopPlay();
        if (switchSound != SoundName.none)
        {
            AudioManager.Instance?.PlayEffectClipLoop(ref soundSource, switchSound, Transform);
        }

        startPlay = true;
        playCor = StartRoutine(Play());
    }

    public void StopPlay()
    {
        if (switchSound != SoundName.none)
        {
            AudioManager.Instance?.CloseSoundEffectLoop(ref soundSource);
        }

        if (playCor is not null)
        {
            StopRoutine(playCor);
            playCor = null;
        }

        startPlay = false;
    }

    /// <summary>Steps to the next item, wrapping at the end.</summary>
    protected void Advance()
    {
        if (Count == 0)
        {
            World.Log.Error($"===异常：'{Transform.GetPath()}' 没有可切换的内容===");
            return;
        }

        n = (n + 1) % Count;
        Show(n);
    }

    /// <summary>Shows item <paramref name="index"/>, which is within the count.</summary>
    protected abstract void Show(int index);

    protected override void Start()
    {
        if (startPlay)
        {
            StartPlay();
        }
    }

    // The loop is the cycler's own: it goes when the cycler does.
    protected override void OnDestroy() => AudioManager.Instance?.CloseSoundEffectLoop(ref soundSource);

    private IEnumerator Play()
    {
        while (true)
        {
            yield return new WaitForSeconds(speed);
            Advance();
        }
    }
}
