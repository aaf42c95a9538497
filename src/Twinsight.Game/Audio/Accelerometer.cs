using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Audio;

/// <summary>
/// Reports a shake of the device. A low-pass filter follows slow changes such as tilting; only a sudden
/// change of 2 g or more counts, and a shake raises <see cref="OnShake"/> on every frame it lasts. On a
/// desktop the acceleration reads zero, so nothing is raised.
/// </summary>
public sealed class Accelerometer : Component
{
    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static Accelerometer? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<Accelerometer>();

    /// <summary>Raised on every frame in which a shake is detected.</summary>
    public event Action? OnShake;

    public float shakeDetectionThreshold = 2f;
    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 1f;
    public float lowPassFilterFactor = 1f;
    public Vector3 lowPassValue;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    protected override void Start()
    {
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassValue = Runtime.Input.Acceleration;
    }

    protected override void Update()
    {
        var acceleration = Runtime.Input.Acceleration;
        lowPassValue = Vector3.Lerp(lowPassValue, acceleration, Math.Clamp(lowPassFilterFactor, 0f, 1f));
        var delta = acceleration - lowPassValue;
        if (delta.LengthSquared() >= shakeDetectionThreshold) OnShake?.Invoke();
    }
}
