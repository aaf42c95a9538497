namespace Twinsight.Engine.Core;

public sealed partial class GameRuntime
{
    private void InitServices(RuntimeOptions options)
    {
    }

    private void UpdateServices()
    {
    }
}
