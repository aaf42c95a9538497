namespace Twinsight.Engine.Platform.Video;

/// <summary>Whether the requests of a video service are to be treated as meant for children.</summary>
public enum ChildDirectedTag
{
    Unspecified = -1,
    No = 0,
    Yes = 1,
}
