namespace Twinsight.Engine.Automation;

/// <summary>What the driver needs from the host it runs in.</summary>
public interface IDriverHost
{
    /// <summary>True on the headless host: time moves only when the driver runs frames.</summary>
    bool IsHeadless { get; }

    /// <summary>Saves the next drawn frame; <paramref name="done"/> gets null or an error. Null when the host cannot draw.</summary>
    void RequestScreenshot(string path, Action<string?> done);

    /// <summary>Ends the run after the current frame.</summary>
    void Quit();
}
