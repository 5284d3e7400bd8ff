using Playbox.Engine.Content;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Audio;

/// <summary>
/// Loads an <see cref="AudioClip"/> by resource path ("Audio/Sounds/门铃"): the WAV, QOA, OGG or MP3
/// file of that path when there is one (in that order), otherwise the synthesised tone of the
/// sound's name (the last part of the path) with a warning naming the missing file, so every sound
/// stays audible. An encoded file stays encoded until the back end plays it; only its header is
/// read here. A damaged file throws <see cref="InvalidDataException"/>, which the resource loader logs.
/// </summary>
public sealed class AudioClipLoader : IAssetLoader
{
    public bool CanLoad(Type assetType) => assetType == typeof(AudioClip);

    public object? Load(string resourcePath, Type assetType, ResourceLoader resources)
    {
        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        if (name.Length == 0)
        {
            return null;
        }

        foreach (var extension in (ReadOnlySpan<string>)[".wav", ".qoa", ".ogg", ".mp3"])
        {
            var file = resources.FilePath(resourcePath, extension);
            if (file is null)
            {
                // The path leaves the resources folder: no asset, and no tone to hide the mistake.
                return null;
            }

            if (File.Exists(file))
            {
                var bytes = BoundedFile.ReadAllBytes(file, BoundedFile.ContentLimit);
                return extension switch
                {
                    ".wav" => WavCodec.Decode(bytes, name),
                    ".qoa" => EncodedAudioInfo.DecodeQoa(bytes, name),
                    ".ogg" => EncodedAudioInfo.DecodeOgg(bytes, name),
                    _ => EncodedAudioInfo.DecodeMp3(bytes, name),
                };
            }
        }

        resources.Log.Warning($"no clip file for '{resourcePath}' (.wav, .qoa, .ogg or .mp3): playing its tone");
        return AudioClip.Synthesise(name);
    }
}
