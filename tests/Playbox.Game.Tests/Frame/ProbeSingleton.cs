using Playbox.Game.Frame;

namespace Playbox.Game.Tests.Frame;

/// <summary>A scene singleton whose wake work (a listener and a counter) shows whether a duplicate did any.</summary>
public sealed class ProbeSingleton : SingletonMonoBase<ProbeSingleton>
{
    public static int WakeWork { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        WakeWork++;
        QEvent.VisibleScene.Listen(this, (_, _) => { });
    }
}
