using System.Runtime.CompilerServices;
using Playbox.Engine.Audio;
using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Audio;

public sealed class ClipReleaseTests
{
    [Fact]
    public void A_clip_no_live_scene_plays_is_released_after_the_change_and_loaded_anew_when_played_again()
    {
        var f = new AudioFixture(Path.GetTempPath());
        var device = new DeviceClips();
        f.Audio.Backend = device;
        var loader = new CountingClipLoader();
        f.Resources.Register(loader);
        var kept = f.Source(f.Resources.Load<AudioClip>("Audio/Sounds/music"), loop: true);
        kept.Play();
        var goneId = PlayOnAPlaceLeftBehind(f, "Audio/Sounds/door");

        // The frame that destroys the place sends its stops with the next frame's commands.
        f.Step(2);

        // A change of place lets go of its resources and collects once.
        f.Resources.UnloadUnused();
        GC.WaitForPendingFinalizers();
        f.Step();

        Assert.Equal([goneId], device.Released);
        Assert.Equal(["Audio/Sounds/music"], device.Held.Values);
        var again = f.Resources.Load<AudioClip>("Audio/Sounds/door")!;
        f.Source(again).Play();
        f.Step();
        Assert.NotEqual(goneId, again.Id);
        Assert.Equal("Audio/Sounds/door", device.Held[again.Id]);
        Assert.Equal(new Dictionary<string, int> { ["Audio/Sounds/music"] = 1, ["Audio/Sounds/door"] = 2 }, loader.Loads);

        // Another collection with nothing new let go of reports nothing, and never the music still playing.
        GC.Collect();
        f.Step();
        Assert.Equal([goneId], device.Released);
        Assert.Equal(VoiceState.Playing, kept.MainVoice!.State);
    }

    /// <summary>A source on an object that is destroyed, as a place's are when it is left.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int PlayOnAPlaceLeftBehind(AudioFixture f, string path)
    {
        var source = f.Source(f.Resources.Load<AudioClip>(path));
        source.Play();
        f.Step();
        var id = source.Clip!.Id;
        f.T.World.Destroy(source.Object);

        return id;
    }

    /// <summary>A back end that keeps a clip's number and name, as a device keeps its sound, never the clip.</summary>
    private sealed class DeviceClips : IAudioBackend
    {
        public Dictionary<int, string> Held { get; } = new();

        public List<int> Released { get; } = new();

        public void Apply(IReadOnlyList<VoiceCommand> commands)
        {
            foreach (var c in commands)
            {
                if (c.Kind == VoiceCommandKind.Play)
                {
                    Held[c.Clip!.Id] = c.Clip.Name;
                }
            }
        }

        public void ReleaseClips(IReadOnlyList<int> clips)
        {
            foreach (var id in clips)
            {
                Held.Remove(id);
                Released.Add(id);
            }
        }
    }

    /// <summary>Makes a short clip for any path and counts how often each path was read.</summary>
    private sealed class CountingClipLoader : IAssetLoader
    {
        public Dictionary<string, int> Loads { get; } = new();

        public bool CanLoad(Type assetType) => assetType == typeof(AudioClip);

        public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
        {
            Loads[resourcePath] = Loads.GetValueOrDefault(resourcePath) + 1;
            return AudioFixture.Clip(5, resourcePath);
        }
    }
}
