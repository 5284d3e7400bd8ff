/*
 * Lists the three states of a voice; the default is Playing.
 */
namespace Playbox.Engine.Audio;

internal enum VoiceState
{
    Playing,
    Paused,
    Stopped,
}
