namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Plays a song into a seamless stereo loop. Every note, echo and reverb is rendered into one pass plus a
/// long tail; the tail is then folded onto the start, so notes ringing over the loop end carry on where the
/// loop begins again. Finally the loop is levelled by loudness and its rare peaks rounded off.
/// </summary>
internal static class SongRenderer
{
    /// <summary>Room after the loop end for the longest note (about 4.5 s) plus the biggest reverb to fall by 60 dB.</summary>
    public const double TailSeconds = 10.0;

    /// <summary>Weighted loudness every track is levelled to, so switching tracks keeps the volume.</summary>
    public const double TargetLoudnessDb = -13.0;

    /// <summary>Ceiling for peaks: a little below full scale leaves room for the player's resampler.</summary>
    public const double Ceiling = 0.93;

    private const double Knee = 0.7;
    private const double FadeSeconds = 1.0;

    /// <summary>The finished loop.</summary>
    public static StereoMix Render(Song song)
    {
        var (mix, loopFrames) = RenderPass(song);
        var fade = AudioFormat.Frames(FadeSeconds);
        var loop = new StereoMix(LoopFolder.Fold(mix.Left, loopFrames, fade), LoopFolder.Fold(mix.Right, loopFrames, fade));
        Level(loop.Left, loop.Right);
        return loop;
    }

    /// <summary>One pass and its tail, before folding: what a naive render would cut at the loop length.</summary>
    public static (StereoMix Mix, int LoopFrames) RenderPass(Song song)
    {
        var loopFrames = song.LoopFrames;
        var frames = loopFrames + AudioFormat.Frames(TailSeconds);
        var dry = new StereoMix(frames);
        var reverbSend = new double[frames];
        var echoSend = new double[frames];

        for (var p = 0; p < song.Parts.Count; p++)
            RenderPart(song, p, loopFrames, dry, reverbSend, echoSend);

        new PingPongDelay(song.EchoBeats * song.SecondsPerBeat, song.EchoFeedback, 3500)
            .Process(echoSend, dry.Left, dry.Right, song.EchoReturn);
        new Reverb(song.ReverbSize, song.ReverbDamping, 0.02)
            .Process(reverbSend, dry.Left, dry.Right, song.ReverbReturn);

        // Below 30 Hz there is nothing musical, only cone excursion that eats headroom; above 15 kHz only
        // the hiss of cymbals and noise, which tires the ear over a long session.
        foreach (var channel in new[] { dry.Left, dry.Right })
        {
            var rumble = Biquad.HighPass(30, 0.7);
            var air = Biquad.LowPass(15000, 0.6);
            for (var i = 0; i < channel.Length; i++) channel[i] = air.Process(rumble.Process(channel[i]));
        }
        return (dry, loopFrames);
    }

    private static void RenderPart(Song song, int index, int loopFrames, StereoMix dry, double[] reverbSend, double[] echoSend)
    {
        var part = song.Parts[index];
        var gain = Signal.Db(part.GainDb);
        var feel = new SeededRandom(SeededRandom.Seed(song.Seed, (ulong)index, 1));
        var (panL, panR) = StereoMix.PanGains(part.Pan);
        for (var n = 0; n < part.Notes.Count; n++)
        {
            var note = part.Notes[n];
            var nudge = feel.NextSigned() * part.Looseness;
            var velocity = Math.Clamp(note.Velocity * (1 + 0.06 * feel.NextSigned()), 0, 1);
            // Wrapping the start means a note nudged ahead of the downbeat, or a pickup written past the
            // last bar, plays at the end of the previous pass, which is where it belongs in a loop.
            var start = (int)Math.Round((song.Seconds(note.Beat) + nudge) * AudioFormat.SampleRate);
            start = ((start % loopFrames) + loopFrames) % loopFrames;

            var gate = Math.Max(0.01, note.Length * song.SecondsPerBeat * part.Legato);
            var seed = SeededRandom.Seed(song.Seed, (ulong)index, (ulong)n, 2);
            var played = new PlayedNote(Pitch.Hz(note.Midi), gate, velocity, seed);
            var sound = part.Instrument.Render(played);
            // Cut off by the buffer, a note would end in a click; better to fail the build.
            if (start + sound.Length > dry.Frames)
                throw new InvalidOperationException($"{song.Name}/{part.Name}: note {n} rings past the render's tail.");
            if (part.Wide)
            {
                var other = part.Instrument.Render(played with { Seed = seed ^ 0x5DEECE66DUL });
                Signal.AddInto(dry.Left, sound, start, gain * 0.8);
                Signal.AddInto(dry.Right, other, start, gain * 0.8);
                Signal.AddInto(reverbSend, sound, start, gain * part.Reverb * 0.5);
                Signal.AddInto(reverbSend, other, start, gain * part.Reverb * 0.5);
                Signal.AddInto(echoSend, sound, start, gain * part.Echo);
            }
            else
            {
                Signal.AddInto(dry.Left, sound, start, gain * panL);
                Signal.AddInto(dry.Right, sound, start, gain * panR);
                Signal.AddInto(reverbSend, sound, start, gain * part.Reverb);
                Signal.AddInto(echoSend, sound, start, gain * part.Echo);
            }
        }
    }

    /// <summary>Brings the loop to the target loudness, then rounds off the few peaks that would pass the ceiling.</summary>
    private static void Level(double[] left, double[] right)
    {
        var gain = Signal.Db(TargetLoudnessDb - Loudness.Measure(left, right));
        Signal.Scale(left, gain);
        Signal.Scale(right, gain);
        SoftLimiter.Apply(left, Knee, Ceiling);
        SoftLimiter.Apply(right, Knee, Ceiling);
    }
}
