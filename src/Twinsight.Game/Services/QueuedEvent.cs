namespace Twinsight.Game.Services;

/// <summary>A single-parameter event waiting for the analytics service to become ready.</summary>
public sealed class QueuedEvent
{
    public readonly string str1_;
    public readonly string str2_;
    public readonly string str3_;

    /// <param name="string1">The event name.</param>
    /// <param name="string2">The parameter name.</param>
    /// <param name="string3">The parameter value.</param>
    public QueuedEvent(string string1, string string2, string string3)
    {
        str1_ = string1;
        str2_ = string2;
        str3_ = string3;
    }
}
