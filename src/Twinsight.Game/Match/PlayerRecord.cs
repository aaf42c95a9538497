using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Match;

/// <summary>
/// The player's recent pace: the mean seconds per find of the last ten finished matches, kept under
/// "PlayerRecord" as values joined by "_" (oldest first, "." as the decimal point whatever the device's
/// culture). The simulated opponent reads the average; with no record it is 10.
/// </summary>
public sealed class PlayerRecord : Component
{
    public const float EmptyAverage = 10f;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static PlayerRecord? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<PlayerRecord>();

    internal readonly List<float> _rec = new();
    internal int _limit = 10;
    internal float _average = EmptyAverage;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    protected override void Start()
    {
        var text = Runtime.Prefs.GetString(PrefKeys.PlayerRecord, "");
        _rec.Clear();
        if (text.Length > 0)
        {
            foreach (var piece in text.Split('_').Take(_limit))
            {
                // A piece that is not a finite number (a hand-edited store) is left out rather than poisoning the mean.
                if (float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) _rec.Add(v);
                else Runtime.Log.Write($"PlayerRecord: '{piece}' is not a number; left out");
            }
        }
        _average = Mean();
    }

    /// <summary>The kept values, oldest first.</summary>
    public IReadOnlyList<float> Values => _rec;

    /// <summary>Records one match: drops the oldest value when ten are kept, stores the record and saves it.</summary>
    public void AddValue(float v)
    {
        if (!float.IsFinite(v))
        {
            Runtime.Log.Write($"PlayerRecord: {v} is not a time; not recorded");
            return;
        }
        while (_rec.Count >= _limit && _rec.Count > 0) _rec.RemoveAt(0);
        _rec.Add(v);
        _average = Mean();
        Runtime.Prefs.SetString(PrefKeys.PlayerRecord, string.Join("_", _rec.Select(x => x.ToString(CultureInfo.InvariantCulture))));
        Runtime.Prefs.Flush();
    }

    /// <summary>The mean of the kept values, 10 when there are none.</summary>
    public float GetAverage() => _average;

    private float Mean() => _rec.Count == 0 ? EmptyAverage : _rec.Sum() / _rec.Count;
}
