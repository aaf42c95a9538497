using System.Diagnostics;
using Twinsight.ContentForge.Audio;
using Twinsight.ContentForge.Interface;
using Twinsight.ContentForge.Levels;

namespace Twinsight.ContentForge;

/// <summary>
/// Draws every picture and plays every sound the game ships, deterministically, into a content folder:
///   forge --out DIR               everything
///   forge --out DIR --only PART   levels | interface | audio
///   forge --preview N out.png     level N: A, B and the seven differences outlined and numbered
///   forge --interface-sheet P     every interface sprite on one labelled sheet (docs/interface.png)
///   forge --contact-sheet P       the first twenty levels with their differences (docs/levels.png)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? outDir = null, only = null, preview = null, previewOut = null, interfaceSheet = null, contactSheet = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--preview" when i + 2 < args.Length: preview = args[++i]; previewOut = args[++i]; break;
                case "--interface-sheet" when i + 1 < args.Length: interfaceSheet = args[++i]; break;
                case "--contact-sheet" when i + 1 < args.Length: contactSheet = args[++i]; break;
                default:
                    Console.Error.WriteLine($"forge: unknown argument '{args[i]}'");
                    return 2;
            }
        }
        if (contactSheet is not null)
        {
            LevelForge.WriteContactSheet(contactSheet, 20);
            return 0;
        }
        if (interfaceSheet is not null)
        {
            InterfaceForge.WriteOverview(interfaceSheet);
            return 0;
        }
        if (preview is not null)
        {
            if (!int.TryParse(preview, out var level)) { Console.Error.WriteLine("forge: --preview needs a level number"); return 2; }
            LevelForge.WritePreview(level, previewOut!);
            return 0;
        }
        if (outDir is null)
        {
            Console.Error.WriteLine("usage: forge --out DIR [--only levels|interface|audio] | --preview N out.png");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var content = new ContentFolder(outDir);
        if (only is null or "levels") LevelForge.WriteAll(content);
        if (only is null or "interface") InterfaceForge.WriteAll(content);
        if (only is null or "audio") AudioForge.WriteAll(content);
        content.WriteManifest(ForgeVersion.Value);
        Console.WriteLine($"forge: wrote {content.FileCount} files to {outDir} in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}
