using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Tests.Tweening;

/// <summary>A manager plus a fake clock and an event log stamped with that clock.</summary>
internal sealed class TweenRig
{
    public TweenRig(int seed = 1234) => Manager = new TweenManager(new RandomSource(seed));

    public TweenManager Manager { get; }

    /// <summary>Seconds stepped so far; steps of 1/8 or 1/4 keep it exact.</summary>
    public float Time { get; private set; }

    public List<string> Log { get; } = [];

    public void Step(float deltaTime, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Time += deltaTime;
            Manager.Update(deltaTime, deltaTime);
        }
    }

    /// <summary>A callback that logs <paramref name="name"/>@time.</summary>
    public Action Mark(string name) =>
        () => Log.Add(name + "@" + Time.ToString("0.###", CultureInfo.InvariantCulture));

    /// <summary>A linear float tween from whatever <paramref name="box"/> holds to <paramref name="end"/>.</summary>
    public Tween Linear(Box box, float end, float duration) =>
        Manager.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);
}

/// <summary>A float the tests animate, counting how often a tween wrote it.</summary>
internal sealed class Box
{
    private float _value;

    public Box(float value = 0f) => _value = value;

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Writes++;
        }
    }

    public int Writes { get; private set; }
}
