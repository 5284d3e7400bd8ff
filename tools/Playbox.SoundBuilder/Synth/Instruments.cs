/*
 * Synthesizes notes and drum hits as mono clips at Dsp.Rate. Note picks an instrument by name and
 * passes on frequency, length and velocity, which scales the level linearly; Drum is a separate
 * entry that takes a kind instead of a pitch. Struck and blown sounds are mostly sums of sines or
 * filtered buzz under an envelope, while Pluck runs a delay line and Zither resamples its result.
 * Clip length is not the note length: many add a release tail, and some bound or ignore the
 * requested seconds.
 */
namespace Playbox.SoundBuilder.Synth;

/// <summary>
/// Single notes of the instruments the music and the instrument sounds are played on. Each returns
/// a dry clip that starts at silence and decays (or is released) to silence by its end.
/// </summary>
public static class Instruments
{
    /// <summary>
    /// Matches the names Note accepts; a new instrument needs both an entry here and a case there.
    /// </summary>
    public static readonly string[] Names = ["piano", "pluck", "guitar", "bell", "marimba", "pad", "flute", "reed", "harp", "zither", "musicbox", "organ", "bass", "sax"];

    /// <summary>
    /// Guitar, harp and pluck differ only in brightness, and "sax" plays the same as "reed". An
    /// unknown name throws.
    /// </summary>
    public static float[] Note(string instrument, double frequency, double seconds, double velocity, Noise noise) => instrument switch
    {
        "piano" => Piano(frequency, seconds, velocity),
        "pluck" or "guitar" or "harp" => Pluck(frequency, seconds, velocity, noise, instrument == "harp" ? 0.55 : instrument == "guitar" ? 0.45 : 0.3),
        "zither" => Zither(frequency, seconds, velocity, noise),
        "bell" => Bell(frequency, seconds, velocity),
        "marimba" => Marimba(frequency, seconds, velocity),
        "musicbox" => MusicBox(frequency, seconds, velocity),
        "pad" => Pad(frequency, seconds, velocity),
        "organ" => Organ(frequency, seconds, velocity),
        "flute" => Flute(frequency, seconds, velocity, noise),
        "reed" or "sax" => Reed(frequency, seconds, velocity, noise),
        "bass" => Bass(frequency, seconds, velocity),
        _ => throw new ArgumentException($"unknown instrument '{instrument}'"),
    };

    public static float[] Piano(double f, double seconds, double v)
    {
        // The extra 0.6 s holds the release: exp(-0.6 * 9) is about 0.005, so the note has nearly
        // died away when the clip ends.
        var n = Dsp.Samples(seconds + 0.6);
        var clip = new float[n];
        // Higher notes ring shorter: 2.8 s at 261.6 Hz, 2.2 s an octave above, never outside 0.8
        // to 4 s.
        var decay = Math.Clamp(2.8 - (Math.Log2(f / 261.6) * 0.6), 0.8, 4);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var release = t > seconds ? Math.Exp(-(t - seconds) * 9) : 1;
            var sum = 0.0;
            for (var k = 1; k <= 7; k++)
            {
                // Stretched partials give the slightly bright, inharmonic colour of a struck string.
                var fk = f * k * Math.Sqrt(1 + (0.0004 * k * k));
                // Partials rise with k, so the first one above about 10 kHz ends the sum. At 2000
                // Hz the fifth lands near 10050 Hz and only four sound.
                if (fk > Dsp.Rate / 2.2)
                {
                    break;
                }

                // Upper partials are weaker and fade sooner: the first lasts the full decay, the
                // seventh decay / 3.4, so the tone mellows as it rings.
                sum += Math.Sin(2 * Math.PI * fk * t) * Dsp.Perc(t, 0.004, decay / (0.6 + (0.4 * k))) / (k * (1 + (0.3 * k)));
            }

            clip[i] = (float)(sum * v * release * 0.7);
        }

        return clip;
    }

    /// <summary>A plucked string (a delay line whose loop is damped): guitar, harp and ukulele.</summary>
    public static float[] Pluck(double f, double seconds, double v, Noise noise, double brightness)
    {
        var n = Dsp.Samples(seconds + 0.5);
        var clip = new float[n];
        // At 440 Hz the period is 50.11 samples, giving 50 slots and a blend weight of 0.11. The
        // floor of 2 keeps at and next on different slots and the modulo away from zero.
        var period = Math.Max(2, Dsp.Rate / f);
        var length = (int)period;
        var fraction = period - length;
        var line = new double[length + 2];
        var pick = Biquad.LowPass(800 + (4000 * brightness));
        // The string starts as low-passed noise, and this burst is all the energy it gets.
        // Brightness sets the cutoff: 0.3 gives 2000 Hz and 0.7 gives 3600 Hz.
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = pick.Process(noise.White()) * 1.4;
        }

        var at = 0;
        var last = 0.0;
        var damping = 0.4 + (0.1 * brightness);
        // The share kept on each trip round the loop: 0.996 up to 220 Hz, 0.992 at 880 Hz. A loss
        // of 1 or more would stop the string from dying away.
        var loss = 0.996 - (Math.Max(0, Math.Log2(f / 220)) * 0.002);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var next = (at + 1) % length;
            var current = (line[at] * (1 - fraction)) + (line[next] * fraction);
            // Blending with the previous read takes some treble off on every trip, so the sound
            // darkens as it decays.
            var filtered = ((1 - damping) * current) + (damping * last);
            last = current;
            var release = t > seconds ? Math.Exp(-(t - seconds) * 12) : 1;
            line[at] = filtered * loss;
            at = next;
            // The line begins with noise at full level, so a 2 ms ramp is needed to start from
            // silence without a click.
            var attack = Math.Min(1, t / 0.002);
            clip[i] = (float)(current * v * release * attack * 0.8);
        }

        return clip;
    }

    /// <summary>A plucked string that bends up a little after the pluck, as a zither's is pressed.</summary>
    public static float[] Zither(double f, double seconds, double v, Noise noise)
    {
        var plain = Pluck(f, seconds, v, noise, 0.7);
        var n = plain.Length;
        var clip = new float[n];
        var read = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            // This is a reading speed, not a frequency. It stays at 1 until 0.15 s, climbs to 1.03
            // (about half a semitone) by 0.4 s, then gains a slight 5.5 Hz wobble. SmoothStep
            // clamps, so the negative times before each stage add nothing.
            var bend = 1 + (0.03 * Dsp.SmoothStep((t - 0.15) / 0.25)) + (0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Dsp.SmoothStep((t - 0.4) / 0.3));
            var j = (int)read;
            // Reading faster than 1 uses up the source before the clip is full; the samples left
            // over stay zero.
            if (j + 1 >= n)
            {
                break;
            }

            var frac = read - j;
            clip[i] = (float)((plain[j] * (1 - frac)) + (plain[j + 1] * frac));
            read += bend;
        }

        return clip;
    }

    public static float[] Bell(double f, double seconds, double v)
    {
        // Short notes still ring: the clip lasts at least 2 s, whatever length is asked for.
        var n = Dsp.Samples(Math.Max(seconds, 1.2) + 0.8);
        var clip = new float[n];
        // Ratios and gains are read by the same index, so they must stay the same length. The
        // index also sets the decay, from 2.2 s for the first down to 0.55 s for the last.
        double[] ratios = [0.5, 1, 1.19, 1.56, 2, 2.51, 3.01];
        double[] gains = [0.35, 1, 0.5, 0.4, 0.3, 0.2, 0.12];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var sum = 0.0;
            for (var k = 0; k < ratios.Length; k++)
            {
                var fk = f * ratios[k];
                if (fk > Dsp.Rate / 2.2)
                {
                    continue;
                }

                sum += Math.Sin(2 * Math.PI * fk * t) * gains[k] * Dsp.Perc(t, 0.002, 2.2 / (1 + (k * 0.5)));
            }

            clip[i] = (float)(sum * v * 0.4);
        }

        return clip;
    }

    public static float[] Marimba(double f, double seconds, double v)
    {
        // Long notes are cut to 0.6 s plus the tail, so a clip never exceeds 1.1 s.
        var n = Dsp.Samples(Math.Min(seconds, 0.6) + 0.5);
        var clip = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            // The two upper partials die within about 0.1 s and are heard as the knock of the
            // mallet; the fundamental carries on alone.
            var s = (Math.Sin(2 * Math.PI * f * t) * Dsp.Perc(t, 0.002, 0.7))
                + (0.35 * Math.Sin(2 * Math.PI * f * 3.9 * t) * Dsp.Perc(t, 0.001, 0.12))
                + (0.15 * Math.Sin(2 * Math.PI * f * 9.2 * t) * Dsp.Perc(t, 0.001, 0.04));
            clip[i] = (float)(s * v * 0.6);
        }

        return clip;
    }

    public static float[] MusicBox(double f, double seconds, double v)
    {
        // The requested length is ignored: each note rings out for 1.4 s, enough for its 1.2 s
        // decay.
        var n = Dsp.Samples(1.4);
        var clip = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var s = (Math.Sin(2 * Math.PI * f * t) * Dsp.Perc(t, 0.001, 1.2))
                + (0.4 * Math.Sin(2 * Math.PI * f * 4.1 * t) * Dsp.Perc(t, 0.001, 0.3))
                + (0.2 * Math.Sin(2 * Math.PI * f * 5.4 * t) * Dsp.Perc(t, 0.001, 0.15));
            clip[i] = (float)(s * v * 0.45);
        }

        return clip;
    }

    public static float[] Pad(double f, double seconds, double v)
    {
        var n = Dsp.Samples(seconds + 0.4);
        var clip = new float[n];
        var filter = Biquad.LowPass(Math.Min(2400, f * 4), 0.6);
        double p1 = 0, p2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            // Two saws tuned 0.3 percent above and below beat slowly against each other, about 2.6
            // times a second at 440 Hz.
            p1 += f * 1.003 / Dsp.Rate;
            p2 += f * 0.997 / Dsp.Rate;
            var s = Dsp.SoftSaw(p1, f, 8) + Dsp.SoftSaw(p2, f, 8);
            // The swell's length equals the clip's, so the fade reaches zero at the end; change
            // both together. On a short note attack and release overlap and the peak stays lower.
            clip[i] = (float)(filter.Process(s) * v * 0.25 * Dsp.Swell(t, seconds + 0.4, 0.25, 0.45));
        }

        return clip;
    }

    public static float[] Organ(double f, double seconds, double v)
    {
        var n = Dsp.Samples(seconds + 0.1);
        var clip = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            // The fundamental plus its second and third harmonics, with no decay: the level holds
            // until the release.
            var s = Math.Sin(2 * Math.PI * f * t) + (0.5 * Math.Sin(4 * Math.PI * f * t)) + (0.25 * Math.Sin(6 * Math.PI * f * t));
            clip[i] = (float)(s * v * 0.3 * Dsp.Swell(t, seconds + 0.1, 0.02, 0.08));
        }

        return clip;
    }

    public static float[] Flute(double f, double seconds, double v, Noise noise)
    {
        var n = Dsp.Samples(seconds + 0.15);
        var clip = new float[n];
        // Centred an octave above the note, so the breath noise follows the pitch.
        var breath = Biquad.BandPass(f * 2, 2);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            // Vibrato eases in over the first 0.3 s, so the note starts steady.
            var vibrato = 1 + (0.006 * Math.Sin(2 * Math.PI * 5 * t) * Dsp.SmoothStep(t / 0.3));
            phase += f * vibrato / Dsp.Rate;
            var s = Math.Sin(2 * Math.PI * phase) + (0.15 * Math.Sin(4 * Math.PI * phase)) + (breath.Process(noise.White()) * 0.25);
            clip[i] = (float)(s * v * 0.45 * Dsp.Swell(t, seconds + 0.15, 0.06, 0.12));
        }

        return clip;
    }

    /// <summary>A reed voice (saxophone, clarinet): a bright buzz through two fixed formants.</summary>
    public static float[] Reed(double f, double seconds, double v, Noise noise)
    {
        var n = Dsp.Samples(seconds + 0.15);
        var clip = new float[n];
        // These centres stay put whatever the note, which keeps one instrument's colour across its
        // range.
        var low = Biquad.BandPass(600, 1.5);
        var high = Biquad.BandPass(1700, 2.5);
        var tone = Biquad.LowPass(3500);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var vibrato = 1 + (0.01 * Math.Sin(2 * Math.PI * 5.2 * t) * Dsp.SmoothStep((t - 0.15) / 0.3));
            phase += f * vibrato / Dsp.Rate;
            var buzz = Dsp.SoftSaw(phase, f, 14) + (noise.White() * 0.05);
            var s = tone.Process((low.Process(buzz) * 1.6) + (high.Process(buzz) * 1.1) + (buzz * 0.25));
            clip[i] = (float)(s * v * 0.7 * Dsp.Swell(t, seconds + 0.15, 0.05, 0.1));
        }

        return clip;
    }

    public static float[] Bass(double f, double seconds, double v)
    {
        var n = Dsp.Samples(seconds + 0.1);
        var clip = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Dsp.Rate;
            var s = Math.Sin(2 * Math.PI * f * t) + (0.3 * Math.Sin(4 * Math.PI * f * t));
            // Perc supplies the 10 ms attack and the decay, so the swell has no attack of its own
            // and only closes the last 80 ms.
            clip[i] = (float)(s * v * 0.55 * Dsp.Perc(t, 0.01, Math.Max(0.4, seconds * 1.5)) * Dsp.Swell(t, seconds + 0.1, 0, 0.08));
        }

        return clip;
    }

    /// <summary>
    /// Unlike Note, an unknown kind does not throw: it falls to the default case and sounds as a
    /// hat.
    /// </summary>
    public static float[] Drum(string kind, double v, Noise noise)
    {
        switch (kind)
        {
            case "kick":
            {
                var clip = new float[Dsp.Samples(0.35)];
                var phase = 0.0;
                for (var i = 0; i < clip.Length; i++)
                {
                    var t = (double)i / Dsp.Rate;
                    // The pitch drops from 130 to 48 Hz in 0.12 s and then holds, since Glide
                    // clamps its time.
                    phase += Dsp.Glide(130, 48, t / 0.12) / Dsp.Rate;
                    clip[i] = (float)(Math.Sin(2 * Math.PI * phase) * Dsp.Perc(t, 0.002, 0.3) * v);
                }

                return clip;
            }

            case "snare":
            {
                var clip = new float[Dsp.Samples(0.25)];
                var band = Biquad.BandPass(2200, 0.7);
                for (var i = 0; i < clip.Length; i++)
                {
                    var t = (double)i / Dsp.Rate;
                    // The 190 Hz body fades in half the time of the noise, leaving the rattle as
                    // the tail.
                    var s = (band.Process(noise.White()) * Dsp.Perc(t, 0.001, 0.16)) + (0.4 * Math.Sin(2 * Math.PI * 190 * t) * Dsp.Perc(t, 0.001, 0.08));
                    clip[i] = (float)(s * v * 0.8);
                }

                return clip;
            }

            case "clap":
            {
                var clip = new float[Dsp.Samples(0.25)];
                var band = Biquad.BandPass(1400, 1.2);
                for (var i = 0; i < clip.Length; i++)
                {
                    var t = (double)i / Dsp.Rate;
                    // Three bursts 12 ms apart imitate several hands; Perc returns 0 for negative
                    // time, which delays the later two. Only the last has a long tail.
                    var bursts = Dsp.Perc(t, 0.001, 0.02) + Dsp.Perc(t - 0.012, 0.001, 0.02) + Dsp.Perc(t - 0.024, 0.001, 0.15);
                    clip[i] = (float)(band.Process(noise.White()) * bursts * v);
                }

                return clip;
            }

            default:
            {
                // "hat" and "shaker": bright noise, the shaker softer and longer.
                var shaker = kind == "shaker";
                var clip = new float[Dsp.Samples(shaker ? 0.12 : 0.06)];
                var high = Biquad.HighPass(shaker ? 5000 : 7000);
                for (var i = 0; i < clip.Length; i++)
                {
                    var t = (double)i / Dsp.Rate;
                    // The shaker's 0.12 s swell must match its clip length, or the end is cut or
                    // padded with silence.
                    var env = shaker ? Dsp.Swell(t, 0.12, 0.03, 0.08) : Dsp.Perc(t, 0.001, 0.05);
                    clip[i] = (float)(high.Process(noise.White()) * env * v * 0.5);
                }

                return clip;
            }
        }
    }
}
