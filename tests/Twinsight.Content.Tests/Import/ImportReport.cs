/*
 * Runs the pair import over each row of the damage table and each level of the shared fixture, and
 * prints the summed scores as a Markdown table. It then times the single-photo import and turns
 * three proposals into example pictures through Thumbnail. One fact does all of this in order, so
 * an exception from any import ends the report there. The fixture's pixels are only read:
 * ImportPairs.Make damages copies, so each row starts from the same levels.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Twinsight.LevelGen.Import;
using Xunit.Abstractions;

namespace Twinsight.Content.Tests.Import;

/// <summary>
/// The numbers and pictures of docs/levels.md: the recall and precision of every damage row, the time an import
/// takes, and example thumbnails (A and B side by side at half size, accepted rectangles green, rejected red).
/// Run with TWINSIGHT_IMPORT_DOCS set to the docs folder to write the thumbnails there; without it the report
/// is only built (so it keeps working) and printed. Timings are printed, never asserted.
/// </summary>
public class ImportReport : IClassFixture<ImportLevelsFixture>
{
    private readonly ImportLevelsFixture _set;
    private readonly ITestOutputHelper _output;

    public ImportReport(ImportLevelsFixture set, ITestOutputHelper output) => (_set, _output) = (set, output);

    [Fact]
    public void Builds_the_report_of_docs_levels()
    {
        // Null when the variable is unset, which skips only the file writing below. The folder
        // must already exist, because File.WriteAllBytes does not create it.
        var folder = Environment.GetEnvironmentVariable("TWINSIGHT_IMPORT_DOCS");
        _output.WriteLine("| damage | recall | precision | ms per import |");
        _output.WriteLine("|---|---|---|---|");
        // Adds up counts, not percentages, so a row with more proposals weighs more in the overall
        // precision.
        var total = ImportScore.Zero;
        foreach (var damage in PairImportTable.Damages)
        {
            var score = ImportScore.Zero;
            // Accumulates over the row's levels and runs only around FromPair, which keeps the
            // damaging and encoding of the pictures out of the reported time.
            var watch = new Stopwatch();
            for (var i = 0; i < _set.Levels.Count; i++)
            {
                // The level index is the noise seed, as in PairImportRecallTests.Score, so both
                // measure the same damaged files.
                var (a, b) = ImportPairs.Make(_set.Levels[i], damage, (ulong)i);
                watch.Start();
                var proposal = PictureImport.FromPair(a, b);
                watch.Stop();
                score += ImportScore.Of(_set.Levels[i].Differences, proposal.Regions);
            }
            total += score;
            _output.WriteLine($"| {damage.Name} | {score.Found}/{score.Expected} ({score.Recall:P0}) | {score.Correct}/{score.Proposed} ({score.Precision:P0}) | {watch.ElapsedMilliseconds / _set.Levels.Count} |");
        }
        _output.WriteLine($"| whole table | {total.Found}/{total.Expected} ({total.Recall:P1}) | {total.Correct}/{total.Proposed} ({total.Precision:P1}) | |");

        var single = Stopwatch.StartNew();
        var photo = ImportPairs.Encode(_set.Levels[0].PixelsA, ImportPairs.W, ImportPairs.H);
        const int singles = 4;
        for (var s = 0; s < singles; s++) PictureImport.FromSingle(photo, (ulong)s);
        _output.WriteLine($"single photo: {single.ElapsedMilliseconds / singles} ms per import");

        // Takes the table's last row, so a row appended after it changes this example picture.
        var (pa, pb) = ImportPairs.Make(_set.Levels[1], PairImportTable.Damages[^1], 1);
        var examples = new (string Name, ImportProposal Proposal)[]
        {
            ("import-pair.png", PictureImport.FromPair(pa, pb)),
            ("import-single-1.png", PictureImport.FromSingle(ImportPairs.Encode(_set.Levels[2].PixelsA, ImportPairs.W, ImportPairs.H), 3)),
            ("import-single-2.png", PictureImport.FromSingle(ImportPairs.Encode(_set.Levels[3].PixelsA, ImportPairs.W, ImportPairs.H), 4)),
        };
        foreach (var (name, proposal) in examples)
        {
            var png = Thumbnail(proposal);
            using var check = SKBitmap.Decode(png);
            // Two halves of 500 × 365 side by side; checked even when no folder is set.
            Assert.Equal((1000, 365), (check.Width, check.Height));
            if (folder is not null) File.WriteAllBytes(Path.Combine(folder, name), png);
        }
    }

    /// <summary>A and B at half size side by side, each proposal's rectangles drawn on both halves.</summary>
    private static byte[] Thumbnail(ImportProposal proposal)
    {
        using var sheet = new SKBitmap(new SKImageInfo(1000, 365, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(sheet);
        var halves = new[] { proposal.PngA, proposal.PngB };
        for (var k = 0; k < 2; k++)
        {
            using var picture = SKImage.FromEncodedData(halves[k]);
            canvas.Save();
            // Translating before scaling keeps the shift in sheet pixels: in the second half,
            // picture x = 420 lands at 500 + 210 = 710. Scaling first would halve the shift to
            // 250.
            canvas.Translate(500 * k, 0);
            canvas.Scale(0.5f);
            canvas.DrawImage(picture, SKRect.Create(1000, 730), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            // Stroke widths are scaled too, so 4 here draws 2 pixels wide on the sheet.
            using var accepted = new SKPaint { Color = new SKColor(40, 230, 90), Style = SKPaintStyle.Stroke, StrokeWidth = 4, IsAntialias = true };
            using var rejected = new SKPaint { Color = new SKColor(240, 50, 50), Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true };
            foreach (var r in proposal.Regions) canvas.DrawRect(r.X, r.Y, r.W, r.H, accepted);
            foreach (var r in proposal.Rejected) canvas.DrawRect(r.X, r.Y, r.W, r.H, rejected);
            canvas.Restore();
        }
        canvas.Flush();
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
