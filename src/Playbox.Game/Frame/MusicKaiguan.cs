using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Game.Frame;

/// <summary>The sound switch: shows the saved setting on its first frame and flips it when tapped (the setting is saved by the audio manager).</summary>
public sealed class MusicKaiguan : Behaviour
{
    /// <summary>The picture for sound on (0) and off (1).</summary>
    public Sprite[] sprites = [];

    [NonSerializedState]
    public bool music_Kaiguan = true;

    /// <summary>Its own image; taken when it wakes.</summary>
    [NonSerializedState]
    public UIImage? this_Image;

    /// <summary>Applies a state: the master switch and the matching picture.</summary>
    public void ShowState(bool isOn)
    {
        if (AudioManager.Instance is { } audio)
        {
            if (isOn)
            {
                audio.OnMusic();
            }
            else
            {
                audio.OffMusic();
            }
        }

        var index = isOn ? 0 : 1;
        if (this_Image != null && index < sprites.Length)
        {
            this_Image!.Sprite = sprites[index];
        }
    }

    /// <summary>Bound to the button: flips the switch.</summary>
    public void SetMusicKaiguan()
    {
        music_Kaiguan = !music_Kaiguan;
        ShowState(music_Kaiguan);
    }

    protected override void Awake() => this_Image = GetComponent<UIImage>();

    protected override void Start()
    {
        music_Kaiguan = AudioManager.Instance?.IsAudioOn ?? true;
        ShowState(music_Kaiguan);
    }
}
