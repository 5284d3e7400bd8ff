namespace Playbox.Engine.Drawing.Particles;

/// <summary>
/// A number of particles emitted at once, <see cref="time"/> seconds into each run of the system,
/// then again every <see cref="interval"/> seconds until <see cref="cycles"/> bursts have fired.
/// A burst set at or after the system's duration never fires.
/// </summary>
[Serializable]
public sealed class ParticleBurst
{
    public float time;
    public ParticleRange count = new(10);
    public int cycles = 1;
    public float interval = 0.01f;

    public ParticleBurst()
    {
    }

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        this.time = time;
        this.count = new ParticleRange(count);
        this.cycles = cycles;
        this.interval = interval;
    }
}
