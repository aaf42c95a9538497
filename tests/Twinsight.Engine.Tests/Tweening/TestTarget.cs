using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tests.Tweening;

/// <summary>A bare scene object whose destruction the tests control.</summary>
internal sealed class TestTarget : EngineObject
{
    public void Destroy() => IsDestroyed = true;
}
