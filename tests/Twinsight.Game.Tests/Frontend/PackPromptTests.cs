using Microsoft.AspNetCore.Http;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>
/// The download prompt fetching the level pack the remote values offer, from a real local server: after the
/// check of the shipped levels, the manifest, the archive with its progress on the loading screen, the install;
/// the new levels in the loader, the classic list and a match at once; and every fault in plain words.
/// </summary>
[Collection(PackCollection.Name)]
public class PackPromptTests
{
    private const string MemoryScreen = "MemoryCollectionScreen";

    /// <summary>A returning player in the menu over the 76 whole shipped levels, the pack at <paramref name="offer"/> offered, the menu taking taps.</summary>
    private static TestGame Menu(LevelFixture levels, string? offer, Action<PreferenceStore>? prefs = null, string? dataDir = null, string? device = null)
    {
        var w = new TestGame(MenuSceneLayout.Index, rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            prefs?.Invoke(rt.Prefs);
            if (offer is not null) GamePacks.Offer(rt, offer);
        }, dataDir: dataDir, contentDir: levels.Folder, device: device);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        return w;
    }

    private static PopUpDownload Prompt(TestGame w) => w.Component<PopUpDownload>("PopUpDownload");

    private static CheckLoaded Loading(TestGame w) => w.Component<CheckLoaded>("LoadingScreen");

    private static string IdOf(TestGame w, string name) => w.Component<SetText>(name).textCode;

    /// <summary>Opens the prompt as a level list does, taps its confirm button and runs it to its end.</summary>
    private static PopUpDownload Confirm(TestGame w)
    {
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap("DownloadYesButton");
        GamePacks.RunPrompt(w);
        return Prompt(w);
    }

    private static int MemoryEntries(TestGame w) => w.Get<MemoryCollection>().Entries.Count;

    [Fact]
    public void The_prompt_checks_the_shipped_levels_then_downloads_the_pack_with_its_bytes_shown_and_the_new_levels_join_at_once()
    {
        using var levels = WholeLevels.Make();
        var pack = GamePacks.Make(levels: 3);
        using var server = PackServer.Start(pack);
        var half = new TaskCompletionSource();
        var first = 0;
        server.ArchiveAnswer = async (context, _) =>
        {
            // Half the archive, a pause the test ends, then the rest: the loading screen shows where it stands.
            var body = server.Archive;
            first = body.Length / 2;
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body.AsMemory(0, first));
            await context.Response.Body.FlushAsync();
            await half.Task.WaitAsync(GamePacks.Patience);
            await context.Response.Body.WriteAsync(body.AsMemory(first));
            return true;
        };
        using var w = Menu(levels, server.ManifestUrl, p => p.SetInt(PrefKeys.CompletedLevelClassic, 76));
        // The server pauses half-way on purpose, for as long as the test looks: no stall time-out may end it.
        w.Runtime.Packs.Settings = new PackSettings { StallTimeout = TimeSpan.FromSeconds(60) };
        Assert.Equal(76, MemoryEntries(w));
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(TextIds.DownloadOfferPack, IdOf(w, "DownloadMessage"));
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay);
        var prompt = Prompt(w);

        // The shipped levels first, as ever: levels counted, no bytes.
        Assert.True(prompt.Checking);
        Assert.Equal("", w.LabelOf("LoadingBytes").Text);
        for (var frame = 0; prompt.Checking; frame++)
        {
            Assert.True(frame < 1000);
            Assert.True(w.Runtime.Background.WaitForIdle(GamePacks.Patience));
            w.Host.Frames(1);
        }
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineAllCompleted));
        Assert.True(prompt.Fetching);

        // Half-way, the frames go on and the screen says where the archive stands.
        var download = w.Runtime.Packs.Current!;
        Assert.True(SpinWait.SpinUntil(() => download.BytesDone >= first && first > 0, GamePacks.Patience));
        w.Host.Frames(3);
        var total = server.Archive.Length;
        Assert.Equal(TextIds.DownloadingShort, IdOf(w, "LoadingTitle"));
        Assert.Equal(Percent(first, total), w.LabelOf("LoadingCount").Text);
        Assert.Equal($"{first / 100_000 / 10.0:0.0} / {total / 100_000 / 10.0:0.0} MB".Replace(',', '.'), w.LabelOf("LoadingBytes").Text);
        Assert.True(Loading(w).IsOpen);

        half.SetResult();
        GamePacks.RunPrompt(w);
        Assert.True(prompt.LastPackResult!.Succeeded, prompt.LastPackResult.Detail);
        Assert.False(prompt.IsOpen);
        Assert.False(Loading(w).IsOpen);

        // In the loader after the shipped levels, in the classic order and list after the 76.
        var loader = w.Get<DataLoader>();
        Assert.Equal(79, loader.ClassicCount);
        Assert.Equal(76, loader.ClassicLevel(76));
        Assert.True(loader.IsPlayable(78));
        Assert.Equal(79, MemoryEntries(w));
        var list = w.Get<MemoryCollection>();
        Assert.True(list.Entries[76].IsNext);
        Assert.False(list.Entries[77].IsCompleted);
        Assert.True(list.Entries[75].IsCompleted);
        Assert.Equal("76/79", w.FindPath(MemoryScreen, "UnlockedCount").GetComponent<Engine.UI.Label>()!.Text);
        Assert.Single(w.LogLines("Packs: harvest-1 (Harvest) installed: 3 levels"));

        // The new entry in the list, with its own thumbnail, and the play control plays it.
        w.Tap("MemoryCollectionButton");
        w.Host.Advance(TestGame.FadeInTime + 0.1);
        var entry = LevelLists.Entry(w, MemoryScreen, 76);
        Assert.True(entry.ActiveInHierarchy);
        Assert.Equal("packs/harvest-1/levels/000/thumb", entry.FindChild("Thumb")!.GetComponent<Engine.UI.Image>()!.Sprite?.Name);
        Assert.True(entry.FindChild("Lock")!.ActiveSelf is false);
        LevelLists.Tap(w, LevelLists.Node(w, MemoryScreen, "LevelList/Content/LevelButton76/Play/PlayButton"));
        w.Host.Advance(0.3);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(76, w.Game.Level);
        Assert.Equal("packs/harvest-1/levels/000/A", w.Component<Engine.UI.Image>("Pic1").Sprite?.Name);
        Assert.Equal((1000, 730), (w.Runtime.Sprites.Get("packs/harvest-1/levels/000/B")!.Width, w.Runtime.Sprites.Get("packs/harvest-1/levels/000/B")!.Height));
    }

    private static string Percent(long done, long total) =>
        ((int)Math.Round((double)done / total * 100.0, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    [Theory]
    [InlineData("EN", 3_100_000, 8_200_000, "38%", "3.1 / 8.2 MB")]
    [InlineData("ES", 3_100_000, 8_200_000, "38%", "3,1 / 8,2 MB")]
    [InlineData("FR", 3_149_999, 8_200_000, "38%", "3,1 / 8,2 Mo")]
    [InlineData("PT", 0, 512_000, "0%", "0,0 / 0,5 MB")]
    [InlineData("IT", 8_200_000, 8_200_000, "100%", "8,2 / 8,2 MB")]
    public void The_loading_screen_shows_a_downloads_bytes_in_the_players_language(string language, long done, long total, string percent, string bytes)
    {
        using var w = TestGame.InMenu(p => p.SetString(PrefKeys.Language, language));
        w.Host.Frames(2);
        var screen = Loading(w);
        screen.UpdateBytes(done, total);
        Assert.Equal(percent, w.LabelOf("LoadingCount").Text);
        Assert.Equal(bytes, w.LabelOf("LoadingBytes").Text);
        screen.ClearBytes();
        Assert.Equal("", w.LabelOf("LoadingBytes").Text);
    }
}
