using Playbox.Engine.Audio;
using Playbox.Engine.Content;
using Playbox.Engine.Tests.Core;

namespace Playbox.Engine.Tests.Audio;

/// <summary>
/// A world stepping 0.1 s frames with its audio system on a recording back end. Clip lengths in
/// the tests sit between frame boundaries (0.45 s ends between the 4th and 5th frame), so no
/// result hangs on float rounding.
/// </summary>
public sealed class AudioFixture
{
    public const float Frame = 0.1f;

    /// <param name="resourcesRoot">A resources folder for the world, set before the audio system is made.</param>
    public AudioFixture(string? resourcesRoot = null)
    {
        if (resourcesRoot is not null)
        {
            T.World.Resources = new ResourceLoader(resourcesRoot, T.World.Log);
        }

        Audio = T.World.GetSystem<AudioSystem>();
        Audio.Backend = Backend;
    }

    public TestWorld T { get; } = new(Frame);

    public AudioSystem Audio { get; }

    public RecordingAudioBackend Backend { get; } = new();

    public ResourceLoader Resources => T.World.Resources!;

    /// <summary>A silent mono clip of the given length at 1000 samples a second.</summary>
    public static AudioClip Clip(double seconds, string name = "clip") =>
        AudioClip.Create(name, new float[(int)Math.Round(seconds * 1000)], 1, 1000);

    /// <summary>A live source with a clip, not playing yet.</summary>
    public AudioSource Source(AudioClip? clip = null, AudioMixerGroup? group = null, bool loop = false)
    {
        var s = T.Make("Speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.OutputAudioMixerGroup = group;
        return s;
    }

    public void Step(int frames = 1) => T.Step(frames);
}
