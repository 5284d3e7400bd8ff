using Playbox.Engine.Content;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Audio;

/// <summary>
/// Loads an <see cref="AudioMixer"/> from its JSON file ("Audio/MainMixer" reads
/// content/Resources/Audio/MainMixer.json), and an <see cref="AudioMixerGroup"/> by the mixer's
/// path and the group's name ("Audio/MainMixer/Music"), so a source in scene data can name its
/// output group as an asset. Mixers it makes are tracked by the given audio system, so their
/// transitions advance.
/// </summary>
public sealed class AudioMixerLoader : IAssetLoader
{
    private readonly AudioSystem? _system;

    public AudioMixerLoader(AudioSystem? system = null)
    {
        _system = system;
    }

    public bool CanLoad(Type assetType) => assetType == typeof(AudioMixer) || assetType == typeof(AudioMixerGroup);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var slash = resourcePath.LastIndexOf('/');
        if (assetType == typeof(AudioMixerGroup))
        {
            if (slash <= 0)
            {
                resources.Log.Warning($"mixer group path '{resourcePath}' needs the mixer's path and the group's name");
                return null;
            }

            var mixer = resources.Load<AudioMixer>(resourcePath[..slash]);
            var group = mixer?.FindGroup(resourcePath[(slash + 1)..]);
            if (mixer is not null && group is null)
            {
                resources.Log.Warning($"mixer '{mixer.Name}' has no group '{resourcePath[(slash + 1)..]}'");
            }

            return group;
        }

        var file = resources.FilePath(resourcePath, ".json");
        if (file is null || !File.Exists(file))
        {
            resources.Log.Warning($"no mixer file for '{resourcePath}'");
            return null;
        }

        var made = AudioMixer.FromJson(resourcePath[(slash + 1)..], BoundedFile.ReadAllText(file, BoundedFile.ContentLimit));
        _system?.Track(made);
        return made;
    }
}
