using Playbox.Engine.Core;
using Playbox.Engine.Tweens;

namespace Playbox.Game.HomeProps;

/// <summary>
/// A decoration that floats or moves along its path steps: from its first frame it floats up and
/// down by the first step's height; the scene data may bind the other moves. A step number outside
/// the path does nothing and is logged.
/// </summary>
public class Animation : Behaviour
{
    public AnimationPath[] m_animationPaths = [];

    /// <summary>Floats for ever: local y to its world y now plus the step's y and back, ease in-out.</summary>
    public void LoopMoveY(int n)
    {
        if (Step(n) is not { } p)
        {
            return;
        }

        Transform.DOLocalMoveY(Transform.Position.Y + p.Pos.Y, p.Time).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Moves once to the step's world position.</summary>
    public void MoveTo(int n)
    {
        if (Step(n) is { } p)
        {
            Transform.DOMove(p.Pos, p.Time);
        }
    }

    /// <summary>Sways for ever: local x to the step's x and back, ease in-out.</summary>
    public void LoopMoveX(int n)
    {
        if (Step(n) is { } p)
        {
            Transform.DOLocalMoveX(p.Pos.X, p.Time).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Start() => LoopMoveY(0);

    private AnimationPath? Step(int n)
    {
        if (n >= 0 && n < m_animationPaths.Length && m_animationPaths[n] is { } p)
        {
            return p;
        }

        World.Log.Error($"===异常：{Object.Name}的Animation没有第{n}步（共{m_animationPaths.Length}步）===");
        return null;
    }
}
