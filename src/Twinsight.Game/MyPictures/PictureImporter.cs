using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.LevelGen.Import;

namespace Twinsight.Game.MyPictures;

/// <summary>
/// Turns the player's files into a level proposal off the frame loop: one file is a photo the generator
/// makes seven differences in (seeded by its bytes, so the same photo gives the same level), two are the two
/// pictures of one scene, the first taken as picture A. The files are read, decoded, compared and both
/// pictures of the result decoded again for the preview on a worker; the answer comes on the main loop.
/// </summary>
public static class PictureImporter
{
    /// <summary>The most files one import takes.</summary>
    public const int MaxFiles = 2;

    /// <summary>Starts an import of <paramref name="paths"/>; <paramref name="done"/> gets the outcome on the main loop.</summary>
    public static void Start(GameRuntime runtime, IReadOnlyList<string> paths, Action<ImportOutcome> done)
    {
        var files = paths.ToArray();
        var onePhoto = files.Length == 1;
        if (files.Length is 0 or > MaxFiles)
        {
            done(ImportOutcome.Failed(ImportFailure.tooMany, "", onePhoto));
            return;
        }
        var log = runtime.Log;
        runtime.Background.Run(() => Run(files, log), done, e =>
        {
            log.Write($"My pictures: the import of {string.Join(", ", files.Select(Path.GetFileName))} failed ({e.GetType().Name}: {e.Message})");
            done(ImportOutcome.Failed(ImportFailure.failed, "", onePhoto));
        });
    }

    /// <summary>The import itself, on the calling thread (a worker's).</summary>
    public static ImportOutcome Run(IReadOnlyList<string> files, DebugLog log)
    {
        var onePhoto = files.Count == 1;
        var bytes = new byte[files.Count][];
        for (var i = 0; i < files.Count; i++)
        {
            try
            {
                bytes[i] = PlayerPictures.ReadPicture(files[i]);
            }
            catch (IOException e)
            {
                log.Write($"My pictures: {files[i]} cannot be read ({e.Message})");
                return ImportOutcome.Failed(ImportFailure.unreadable, Path.GetFileName(files[i]), onePhoto);
            }
        }
        ImportProposal proposal;
        try
        {
            proposal = onePhoto ? PictureImport.FromSingle(bytes[0], PictureImport.SeedOf(bytes[0])) : PictureImport.FromPair(bytes[0], bytes[1]);
        }
        catch (InvalidDataException e)
        {
            // The message names which picture ("picture A", "picture B", "the picture").
            var which = !onePhoto && e.Message.StartsWith("picture B", StringComparison.Ordinal) ? 1 : 0;
            log.Write($"My pictures: {files[which]} is not a picture the game can read ({e.Message})");
            return ImportOutcome.Failed(ImportFailure.notPicture, Path.GetFileName(files[which]), onePhoto);
        }
        var name = Path.GetFileNameWithoutExtension(files[0]);
        log.Write($"My pictures: {(onePhoto ? "one photo" : "two pictures")} from '{name}': {proposal.Regions.Count} differences, {proposal.Rejected.Count} set aside");
        return new ImportOutcome(proposal, Colours(proposal.PngA), Colours(proposal.PngB), name, onePhoto, ImportFailure.none, "");
    }

    // The proposal's PNGs as colours, ready for upload, decoded straight into them: RGBA bytes are a colour's layout in memory.
    private static Color[] Colours(byte[] png)
    {
        var colours = new Color[PictureImport.Width * PictureImport.Height];
        PictureImport.DecodeInto(png, MemoryMarshal.AsBytes(colours.AsSpan()));
        return colours;
    }
}
