namespace Twinsight.Engine.Platform.Packs;

/// <summary>Ends a pack download's work with a fault; caught where the work turns it into a <see cref="PackResult"/>.</summary>
internal sealed class PackFailure : Exception
{
    public PackFailure(PackFault fault, string detail, int httpStatus = 0)
        : base(detail)
    {
        Fault = fault;
        HttpStatus = httpStatus;
    }

    public PackFault Fault { get; }

    public int HttpStatus { get; }
}
