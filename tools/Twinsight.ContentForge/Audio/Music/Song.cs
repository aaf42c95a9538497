namespace Twinsight.ContentForge.Audio;

/// <summary>A looping piece: tempo, metre and length, its parts, and the shared reverb and echo.</summary>
internal sealed class Song(string name, double tempo, int beatsPerBar, int bars)
{
    public string Name { get; } = name;

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; } = tempo;

    public int BeatsPerBar { get; } = beatsPerBar;
    public int Bars { get; } = bars;

    /// <summary>0 is straight; 1/3 puts every off-beat eighth on the last triplet (a full shuffle).</summary>
    public double Swing { get; init; }

    /// <summary>Seeds the players' looseness and the notes' noise.</summary>
    public ulong Seed { get; init; }

    public double ReverbSize { get; init; } = 0.6;
    public double ReverbDamping { get; init; } = 0.5;
    public double ReverbReturn { get; init; } = 1.0;

    /// <summary>Echo time in beats (0.75 is a dotted eighth).</summary>
    public double EchoBeats { get; init; } = 0.75;
    public double EchoFeedback { get; init; } = 0.35;
    public double EchoReturn { get; init; } = 0.5;

    public List<Part> Parts { get; } = [];

    /// <summary>The chords the parts were arranged from, kept so the harmony can be checked.</summary>
    public IReadOnlyList<ChordSpan> Chart { get; init; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;
    public double TotalBeats => BeatsPerBar * Bars;
    public int LoopFrames => AudioFormat.Frames(TotalBeats * SecondsPerBeat);

    public Part Add(Part part)
    {
        Parts.Add(part);
        return part;
    }

    /// <summary>Where a beat falls in seconds once swing has pushed the off-beats late.</summary>
    public double Seconds(double beat)
    {
        var whole = Math.Floor(beat);
        var frac = beat - whole;
        var mid = 0.5 + Swing * 0.5; // the off-beat eighth moves from 1/2 towards 2/3 of the beat at full swing
        var warped = frac < 0.5 ? frac / 0.5 * mid : mid + (frac - 0.5) / 0.5 * (1 - mid);
        return (whole + warped) * SecondsPerBeat;
    }
}
