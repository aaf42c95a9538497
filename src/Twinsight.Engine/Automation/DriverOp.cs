using System.Text.Json.Nodes;

namespace Twinsight.Engine.Automation;

/// <summary>A command that needs frames to finish: it may act before each frame and answers when done.</summary>
internal sealed class DriverOp
{
    /// <summary>Runs before frame <c>n</c> of the op (0-based).</summary>
    public Action<int>? Before;

    /// <summary>True after a frame once the op is finished.</summary>
    public required Func<int, bool> Done;

    /// <summary>The answer, built when the op is finished.</summary>
    public required Func<JsonObject> Answer;

    /// <summary>The command's name, for an answer that fails to build.</summary>
    public string Name = "";

    public int FramesRun;
}
