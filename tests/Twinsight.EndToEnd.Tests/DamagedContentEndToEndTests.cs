namespace Twinsight.EndToEnd.Tests;

/// <summary>The real program over damaged files of its own: it starts, says what is wrong and stays usable.</summary>
[Collection(WindowCollection.Name)]
public class DamagedContentEndToEndTests
{
    [Fact]
    public void A_window_whose_own_fonts_are_damaged_starts_on_the_systems_fonts_and_names_each_bad_file()
    {
        // Garbage used to make the font reader read unmapped memory, and a cut file read past its buffer: the
        // process died before its first frame.
        var fonts = Directory.CreateTempSubdirectory("twinsight-badfonts-").FullName;
        try
        {
            var regular = Path.Combine(fonts, "Quicksand-Medium.ttf");
            var bold = Path.Combine(fonts, "Quicksand-Bold.ttf");
            var noise = new byte[8000];
            new Random(7).NextBytes(noise);
            File.WriteAllBytes(regular, noise);
            var shipped = File.ReadAllBytes(Path.Combine(LauncherBuild.Folder, "fonts", "Quicksand-Bold.ttf"));
            File.WriteAllBytes(bold, shipped[..(shipped.Length / 3)]);

            using var x = new XvfbDisplay();
            using var game = GameProcess.InWindow(x, "--fonts", fonts);
            game.Advance(4.5);
            Assert.Equal(1, game.Scene());
            var shot = Path.Combine(game.DataDir, "menu.png");
            game.Screenshot(shot);
            game.Quit();

            var log = game.Log.Split('\n');
            Assert.Single(log, l => l.StartsWith($"Fonts: skipping '{regular}': not a TrueType or OpenType font", StringComparison.Ordinal));
            Assert.Single(log, l => l.StartsWith($"Fonts: skipping '{bold}': table '", StringComparison.Ordinal) && l.Contains("runs past the end of the file", StringComparison.Ordinal));
            // The system's fonts follow the game's own (a machine without any runs on, its labels undrawn).
            Assert.Single(log, l => l.StartsWith("Fonts: using '/usr/share/fonts/", StringComparison.Ordinal) || l.StartsWith("Fonts: no usable", StringComparison.Ordinal));
            Assert.True(new PngPicture(shot).BrightnessSpread() > 10, "the menu looks blank");
        }
        finally
        {
            Directory.Delete(fonts, recursive: true);
        }
    }
}
