using Playbox.Engine.Core;
using Playbox.Engine.Tweens;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Fixtures;

namespace Playbox.Game.HomeBuilder.Appliances;

/// <summary>
/// The phone: a touch that moved it rings it (a shake and a ringtone) when it ends; a touch that
/// did not move does nothing. The three handlers are wired to the phone's touch relay.
/// </summary>
public sealed class Self1_A_DianHua : Behaviour
{
    public const float ShakeSeconds = 0.8f;
    public const float ShakeStrength = 30f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;

    public Transform? shakeNode;

    public bool isRotate;

    public void OnTouchBegin() => isRotate = false;

    public void OnTouchMove() => isRotate = true;

    public void OnTouchEnd()
    {
        if (isRotate)
        {
            shakeNode?.DOShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true);
            PropSound.Once(SoundName.手机铃声3, Transform);
        }

        isRotate = false;
    }
}
