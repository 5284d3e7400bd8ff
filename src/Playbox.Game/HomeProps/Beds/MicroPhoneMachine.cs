using Playbox.Engine.Core;
using Playbox.Game.Frame;

namespace Playbox.Game.HomeProps.Beds;

/// <summary>The microphone stand: its music plays and its lights show while someone stands at it.</summary>
public class MicroPhoneMachine : SpotMusic
{
    public SceneObject? effect;

    /// <summary>Where the microphone stands.</summary>
    public Transform? microStandPos;

    protected override SoundName Music => SoundName.超市背景音效;

    protected override Transform? Spot => microStandPos;

    protected override SceneObject? Effect => effect;

    protected override float RestoreDelay => 0f;

    public void EnterMicroPhoneMusic() => Play();

    public void ExitMicroPhoneMusic() => Stop();
}
