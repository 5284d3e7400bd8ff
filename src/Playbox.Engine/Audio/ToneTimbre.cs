/*
 * Lists the timbres a tone can have: sine, triangle or bell.
 */
namespace Playbox.Engine.Audio;

internal enum ToneTimbre
{
    Sine,
    Triangle,
    Bell,
}
