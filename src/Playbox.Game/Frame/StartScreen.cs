using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>
/// The start screen's play button: a tap on the button, through the touch dispatcher (the button's
/// object carries a collider and a tap button wired to <see cref="OnClickStart"/>), asks for the
/// first place; a hidden button takes no tap. The screen hides itself once a scene change has
/// entered another scene, since the base scene it lives in stays loaded underneath. The button
/// breathes gently so a child sees where to tap.
/// </summary>
public sealed class StartScreen : Behaviour
{
    /// <summary>The first place the button leads to.</summary>
    public string targetScene = "Scenes-1";

    public string targetKVSName = "";

    /// <summary>The whole start screen, hidden once another scene is entered.</summary>
    public SceneObject? screenRoot;

    /// <summary>The button picture that breathes; optional.</summary>
    public Transform? button;

    public float breatheAmount = 0.04f;

    public float breatheSeconds = 1.6f;

    private Vector3 _buttonScale = Vector3.One;

    // Whether taps have been taken since the screen was last shown or last blocked, so the moment
    // it starts taking them is logged once.
    private bool _takesTaps;

    /// <summary>Asks for the first place: the play button's tap.</summary>
    public void OnClickStart() => QEvent.TransitionScene.Fire(targetScene, targetKVSName);

    protected override void Awake()
    {
        if (button is not null && button.Object)
        {
            _buttonScale = button.LocalScale;
        }

        QEvent.AfterTransitionScene.Listen(this, (scene, _) =>
        {
            if (scene != ConstValue.PersistentScene && screenRoot)
            {
                screenRoot!.SetActive(false);
            }
        });
    }

    protected override void OnDisable() => _takesTaps = false;

    protected override void Update()
    {
        if (button is not null && button.Object)
        {
            var phase = (float)(World.Time.Time % breatheSeconds / breatheSeconds) * MathF.Tau;
            button.LocalScale = _buttonScale * (1 + (breatheAmount * MathF.Sin(phase)));
        }

        // A tap under a fading cover is swallowed, and one during a running change would be
        // dropped by the change anyway: neither counts as the screen taking taps.
        if (TransitionManager.Instance is { cover: { blocksInput: true } } or { isDoingTransition: true })
        {
            _takesTaps = false;
            return;
        }

        if (!_takesTaps)
        {
            _takesTaps = true;
            MomentLog.StartScreenTakesTaps(World);
        }
    }
}
