namespace Twinsight.Game.Services.Platform;

/// <summary>The analytics service the game reports to.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks that the service can work; <paramref name="done"/> may be called on a worker thread.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    /// <summary>Logs an event with one parameter. Safe from any thread.</summary>
    void LogEvent(string name, string parameterName, string parameterValue);

    /// <summary>Logs an event with its parameters in order. Safe from any thread.</summary>
    void LogEvent(string name, AnalyticsParameter[] parameters);
}
