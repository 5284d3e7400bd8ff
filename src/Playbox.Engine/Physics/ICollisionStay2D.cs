namespace Playbox.Engine.Physics;

/// <summary>Told at every physics step while two solid colliders keep touching (rules in <see cref="ICollisionEnter2D"/>).</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
