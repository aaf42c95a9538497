namespace Twinsight.Engine.Tweening;

/// <summary>How a tween with several loops plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start to the end again.</summary>
    Restart,

    /// <summary>Loops alternate direction: start to end, then end back to start, and so on.</summary>
    Yoyo,
}
