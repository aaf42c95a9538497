using System.Diagnostics;
using Twinsight.ContentForge.Audio;
using Twinsight.ContentForge.Icons;
using Twinsight.ContentForge.Interface;
using Twinsight.ContentForge.Levels;
using Twinsight.ContentForge.Packs;
using Twinsight.ContentForge.Server;
using Twinsight.LevelGen;

namespace Twinsight.ContentForge;

/// <summary>
/// Draws every picture and plays every sound the game ships, deterministically, into a content folder, and the
/// downloadable level packs and the content server's own files beside it:
///   forge --out DIR               everything the game ships
///   forge --out DIR --only PART   levels | interface | audio
///   forge --packs DIR             every level pack: DIR/&lt;id&gt;/&lt;id&gt;.zip and manifest.json
///   forge --server DIR            the content server's own files: DIR/promo/cross_promo.png
///   forge --icons DIR             the program's icon files: DIR/Icon.bmp, twinsight.ico, twinsight.icns, twinsight.png
///   forge --preview N out.png     level N: A, B and the seven differences outlined and numbered
///   forge --pack-preview N out.png   the same for level N of the first pack
///   forge --interface-sheet P     every interface sprite on one labelled sheet (docs/interface.png)
///   forge --contact-sheet P       every shipped level with its differences, eight across (docs/levels.png)
///   forge --pack-sheet P          every level of the first pack with its differences (docs/pack.png)
/// --out, --packs, --server and --icons may be given together.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (Exception e) when (Unfair(e).Count > 0 || NoFair(e).Count > 0)
        {
            return Report(e);
        }
    }

    /// <summary>
    /// A level too faint for some player, or one the generator gave up on, is a fault of the generator: one line
    /// each on standard error, naming the level, and the build fails (exit code 1), with no stack trace.
    /// </summary>
    internal static int Report(Exception e)
    {
        foreach (var line in Unfair(e).SelectMany(u => u.Message.Split('\n')).Order(StringComparer.Ordinal))
            Console.Error.WriteLine("forge: unfair level, not written: " + line);
        foreach (var line in NoFair(e).Select(n => n.Message).Order(StringComparer.Ordinal)) Console.Error.WriteLine("forge: " + line);
        return 1;
    }

    /// <summary>The levels the generator gave up on, as an exception reports them (several when forged in parallel).</summary>
    internal static IReadOnlyList<NoFairLevelException> NoFair(Exception e) => e switch
    {
        NoFairLevelException n => new[] { n },
        AggregateException a when a.Flatten().InnerExceptions.All(i => i is NoFairLevelException) =>
            a.Flatten().InnerExceptions.Cast<NoFairLevelException>().ToList(),
        _ => Array.Empty<NoFairLevelException>(),
    };

    /// <summary>The unfair levels an exception reports (levels are forged in parallel, so it may hold several); empty if it is about something else.</summary>
    internal static IReadOnlyList<UnfairLevelException> Unfair(Exception e) => e switch
    {
        UnfairLevelException u => new[] { u },
        AggregateException a when a.Flatten().InnerExceptions.All(i => i is UnfairLevelException) =>
            a.Flatten().InnerExceptions.Cast<UnfairLevelException>().ToList(),
        _ => Array.Empty<UnfairLevelException>(),
    };

    private static int Run(string[] args)
    {
        string? outDir = null, only = null, packsDir = null, serverDir = null, iconsDir = null, preview = null, previewOut = null;
        string? packPreview = null, packPreviewOut = null, interfaceSheet = null, contactSheet = null, packSheet = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--packs" when i + 1 < args.Length: packsDir = args[++i]; break;
                case "--server" when i + 1 < args.Length: serverDir = args[++i]; break;
                case "--icons" when i + 1 < args.Length: iconsDir = args[++i]; break;
                case "--preview" when i + 2 < args.Length: preview = args[++i]; previewOut = args[++i]; break;
                case "--pack-preview" when i + 2 < args.Length: packPreview = args[++i]; packPreviewOut = args[++i]; break;
                case "--interface-sheet" when i + 1 < args.Length: interfaceSheet = args[++i]; break;
                case "--contact-sheet" when i + 1 < args.Length: contactSheet = args[++i]; break;
                case "--pack-sheet" when i + 1 < args.Length: packSheet = args[++i]; break;
                default:
                    Console.Error.WriteLine($"forge: unknown argument '{args[i]}'");
                    return 2;
            }
        }
        if (contactSheet is not null)
        {
            LevelForge.WriteContactSheet(LevelSet.Shipped, contactSheet, LevelSet.ShippedCount, columns: 8, scale: 0.15f);
            return 0;
        }
        if (packSheet is not null)
        {
            var pack = PackCatalog.All[0];
            LevelForge.WriteContactSheet(pack.Levels, packSheet, pack.Levels.Count);
            return 0;
        }
        if (interfaceSheet is not null)
        {
            InterfaceForge.WriteOverview(interfaceSheet);
            return 0;
        }
        if (preview is not null || packPreview is not null)
        {
            var set = preview is not null ? LevelSet.Shipped : PackCatalog.All[0].Levels;
            if (!int.TryParse(preview ?? packPreview, out var level) || level < 0 || level >= set.Count)
            {
                Console.Error.WriteLine($"forge: a preview needs a level number from 0 to {set.Count - 1}");
                return 2;
            }
            LevelForge.WritePreview(set, level, (previewOut ?? packPreviewOut)!);
            return 0;
        }
        if (outDir is null && packsDir is null && serverDir is null && iconsDir is null)
        {
            Console.Error.WriteLine("usage: forge [--out DIR [--only levels|interface|audio]] [--packs DIR] [--server DIR] [--icons DIR] | --preview N out.png");
            return 2;
        }
        if (outDir is not null)
        {
            var clock = Stopwatch.StartNew();
            var content = new ContentFolder(outDir);
            if (only is null or "levels") LevelForge.WriteAll(content);
            if (only is null or "interface") InterfaceForge.WriteAll(content);
            if (only is null or "audio") AudioForge.WriteAll(content);
            content.WriteManifest(ForgeVersion.Value);
            Console.WriteLine($"forge: wrote {content.FileCount} files to {outDir} in {clock.Elapsed.TotalSeconds:0.0} s");
        }
        if (packsDir is not null)
        {
            foreach (var pack in PackCatalog.All)
            {
                var clock = Stopwatch.StartNew();
                var folder = PackForge.Write(pack, packsDir);
                Console.WriteLine($"forge: wrote pack {pack.Id} ({pack.Levels.Count} levels) to {folder} in {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }
        if (serverDir is not null)
        {
            var clock = Stopwatch.StartNew();
            var written = ServerForge.WriteAll(serverDir);
            Console.WriteLine($"forge: wrote {written} server files to {serverDir} in {clock.Elapsed.TotalSeconds:0.0} s");
        }
        if (iconsDir is not null)
        {
            var clock = Stopwatch.StartNew();
            var written = IconForge.WriteAll(iconsDir);
            Console.WriteLine($"forge: wrote {written} icon files to {iconsDir} in {clock.Elapsed.TotalSeconds:0.0} s");
        }
        return 0;
    }
}
