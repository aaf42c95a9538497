using Twinsight.Engine.Core;

namespace Twinsight.Game.Audio;

/// <summary>While the game runs the screen never dims or sleeps: the window host keeps the screen saver off.</summary>
public sealed class NeverSleepPhone : Component
{
    protected override void Start() => Runtime.KeepScreenAwake = true;
}
