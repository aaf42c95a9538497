using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The match clock: the count-up shown to the player (up to 60:00) and the time since the last find,
/// whose stamps make the player's record. It only runs while the match is playing.
/// </summary>
public sealed class MatchClock
{
    /// <summary>The clock stops for good here: 60:00.</summary>
    public const int LimitSeconds = 3600;

    private readonly List<float> _correctTimeStamps = new();
    private int _lastSeconds = -1;

    /// <summary>Seconds the match has been playing.</summary>
    public float Timer { get; private set; }

    /// <summary>Seconds since the match became active or since the last find by tap.</summary>
    public float TimerCorrect { get; private set; }

    /// <summary>The time stamps of the finds by tap (and one more for the finish), in order.</summary>
    public IReadOnlyList<float> CorrectTimeStamps => _correctTimeStamps;

    /// <summary>Advances both clocks by one frame; the shown text changes once a second, never per frame.</summary>
    internal void Tick(float dt, Label? text)
    {
        TimerCorrect += dt;
        if (_lastSeconds >= LimitSeconds) return;
        Timer += dt;
        var s = Math.Min((int)Timer, LimitSeconds);
        if (s == _lastSeconds) return;
        _lastSeconds = s;
        if (text is not null) text.Text = Text(s);
    }

    /// <summary>Stamps the time since the previous find and starts counting again.</summary>
    internal void Stamp()
    {
        _correctTimeStamps.Add(TimerCorrect);
        TimerCorrect = 0f;
    }

    /// <summary>The mean of the stamps: the player's seconds per find in this match.</summary>
    internal float MeanStamp() => _correctTimeStamps.Count == 0 ? 0f : _correctTimeStamps.Sum() / _correctTimeStamps.Count;

    /// <summary>"mm:ss" for whole seconds: 01:05, 09:59, 10:00, 60:00.</summary>
    public static string Text(int s)
    {
        var m = s / 60;
        var r = s % 60;
        return string.Create(5, (m, r), static (span, v) =>
        {
            span[0] = (char)('0' + v.m / 10 % 10);
            span[1] = (char)('0' + v.m % 10);
            span[2] = ':';
            span[3] = (char)('0' + v.r / 10);
            span[4] = (char)('0' + v.r % 10);
        });
    }
}
