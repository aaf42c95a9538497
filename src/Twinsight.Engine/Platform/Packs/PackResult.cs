namespace Twinsight.Engine.Platform.Packs;

/// <summary>How a pack download ended: a pack (installed now or already), or the fault that stopped it.</summary>
public sealed class PackResult
{
    internal PackResult(string address, InstalledPack? pack, bool alreadyInstalled, PackFault? fault, int httpStatus, string detail)
    {
        Address = address;
        Pack = pack;
        AlreadyInstalled = alreadyInstalled;
        Fault = fault;
        HttpStatus = httpStatus;
        Detail = detail;
    }

    /// <summary>The manifest address the download started from.</summary>
    public string Address { get; }

    /// <summary>The pack, on success.</summary>
    public InstalledPack? Pack { get; }

    /// <summary>True when the pack was there already, so nothing was downloaded.</summary>
    public bool AlreadyInstalled { get; }

    /// <summary>What stopped it; null on success.</summary>
    public PackFault? Fault { get; }

    public bool Succeeded => Fault is null;

    /// <summary>The status of the answer at fault (404, …); 0 when there was none.</summary>
    public int HttpStatus { get; }

    /// <summary>What happened, in words, for the log.</summary>
    public string Detail { get; }

    internal static PackResult Failed(string address, PackFault fault, string detail, int httpStatus = 0) => new(address, null, false, fault, httpStatus, detail);
}
