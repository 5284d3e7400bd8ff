namespace Playbox.Engine.Physics;

/// <summary>
/// Told when two solid colliders stop touching, or one of them is disabled or destroyed. The
/// collision carries no contact points then.
/// </summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
