/*
 * Runs the download prompt of the real game against a local pack server that can be made to fail
 * in chosen ways. A test prepares the levels and the server first, then starts the menu with the
 * pack's address, confirms the prompt and checks the message, the installed packs and the level
 * counts. The shipped content has 76 levels and the pack brings 3, so 79 means installed and 76
 * means not. Frames are advanced by hand while downloads run on real time beside them, so tests
 * wait for bytes or idle workers before they look.
 */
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
/// The prompt when the pack cannot be had: each fault of a real local server ends in its message in the
/// player's language, the close button back, nothing installed and the frames running on; what came is
/// resumed by the next attempt. And the prompt as it was when no pack is offered.
/// </summary>
[Collection(PackCollection.Name)]
public class PackPromptFaultTests
{
    /// <summary>
    /// Starts the menu scene over the given level folder and returns once it takes taps.
    /// Preferences and the offered address are set during configuration, so the scene is built with
    /// them in place; a given data folder lets the game find what an earlier run left.
    /// </summary>
    private static TestGame Menu(LevelFixture levels, string? offer, Action<PreferenceStore>? prefs = null, string? dataDir = null, string device = "EN")
    {
        var w = new TestGame(MenuSceneLayout.Index, rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            prefs?.Invoke(rt.Prefs);
            // A null offer leaves the setting untouched, which differs from offering an empty
            // address.
            if (offer is not null) GamePacks.Offer(rt, offer);
        }, dataDir: dataDir, contentDir: levels.Folder, device: device);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        return w;
    }

    private static PopUpDownload Prompt(TestGame w) => w.Component<PopUpDownload>("PopUpDownload");

    /// <summary>
    /// Compares text ids instead of words, so a check holds in any language.
    /// </summary>
    private static string IdOf(TestGame w, string name) => w.Component<SetText>(name).textCode;

    /// <summary>
    /// Opens the prompt, waits out its fade because the button takes no taps before, confirms, and
    /// lets RunPrompt carry it to its end. The menu must be showing when this is called.
    /// </summary>
    private static PopUpDownload Confirm(TestGame w)
    {
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap("DownloadYesButton");
        GamePacks.RunPrompt(w);
        return Prompt(w);
    }

    /// <summary>
    /// Makes the server fail in the named way, and must run before the prompt is confirmed. An
    /// answer handler returns true when it has dealt with the request itself, and false to leave it
    /// to the server's normal answer.
    /// </summary>
    private static void Spoil(string how, PackServer server, PackBuilder pack)
    {
        switch (how)
        {
            case "stall":
                server.ArchiveAnswer = async (context, _) =>
                {
                    await server.Http.Stall(context);
                    return true;
                };
                break;
            case "404":
                server.ManifestAnswer = (context, _) =>
                {
                    context.Response.StatusCode = 404;
                    return Task.FromResult(true);
                };
                break;
            case "malformed":
                // The manifest is not JSON while the archive stays good, so the failure can come
                // only from reading the manifest.
                server.Serve(("<html>not a manifest</html>"u8.ToArray(), server.Archive));
                break;
            case "unsafe":
                // This path would climb out of the pack's own folder, so the pack has to be
                // refused as a whole.
                server.Serve(pack.Build(m => m["files"]![0]!["path"] = "../../preferences.json"));
                break;
            case "archive checksum":
                // A digest of the right length that does not match, so the manifest still reads
                // well and only the comparison fails.
                server.Serve(pack.Build(m => m["archive"]!["sha256"] = new string('0', 64)));
                break;
            case "file checksum":
                // Here a single file's digest is wrong, not the one for the archive.
                server.Serve(pack.Build(m => m["files"]![2]!["sha256"] = new string('a', 64)));
                break;
            case "not a level pack":
                // The manifest claims 4 levels where the pack holds 3.
                server.Serve(pack.Build(m => m["levels"] = 4));
                break;
            // The refused case never comes here, as its caller skips this method; any other
            // unknown name fails loudly.
            default:
                throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Three different defects share one message id because the player is told the same thing, and
    /// both checksum cases share another. The last column is a fragment of the translated text,
    /// which proves the language as well as the id.
    /// </summary>
    [Theory]
    [InlineData("refused", TextIds.DownloadFaultOffline, "EN", "The level server could not be reached.")]
    [InlineData("stall", TextIds.DownloadFaultStalled, "ES", "El servidor de niveles dejó de responder.")]
    [InlineData("404", TextIds.DownloadFaultServer, "FR", "(erreur 404)")]
    [InlineData("malformed", TextIds.DownloadFaultPack, "PT", "nada foi instalado")]
    [InlineData("unsafe", TextIds.DownloadFaultPack, "EN", "nothing was installed")]
    [InlineData("not a level pack", TextIds.DownloadFaultPack, "EN", "nothing was installed")]
    [InlineData("archive checksum", TextIds.DownloadFaultDamaged, "IT", "danneggiati")]
    [InlineData("file checksum", TextIds.DownloadFaultDamaged, "EN", "arrived damaged")]
    public void A_pack_that_cannot_be_had_is_named_in_plain_words_nothing_is_installed_and_the_close_button_comes_back(string how, string message, string language, string words)
    {
        using var levels = WholeLevels.Make();
        var pack = GamePacks.Make();
        using var server = PackServer.Start(pack);
        // For the refused case the game gets an address where connections are turned down, and the
        // running server goes unused.
        var address = how == "refused" ? LocalHttpServer.RefusedAddress("/packs/harvest-1/manifest.json") : server.ManifestUrl;
        if (how != "refused") Spoil(how, server, pack);
        // The shipped levels are unlocked already: the pack is all the prompt works on.
        using var w = Menu(levels, address, p =>
        {
            p.SetString(PrefKeys.Language, language);
            p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            p.SetInt(PrefKeys.LoadedOnlineMultiplayer, 1);
        });
        var prompt = Confirm(w);

        Assert.Equal(message, IdOf(w, "DownloadMessage"));
        var text = w.LabelOf("DownloadMessage").Text;
        Assert.Contains(words, text);
        // The placeholder must have been filled in, as in the French row, where the status code
        // appears as 404.
        Assert.DoesNotContain("{0}", text);
        Assert.False(prompt.LastPackResult!.Succeeded);
        Assert.True(w.Find("DownloadCloseButton").ActiveSelf);
        Assert.Equal(TextIds.DownloadClose, w.FindPath("DownloadCloseButton", "Caption").GetComponent<SetText>()!.textCode);
        Assert.False(w.Find("DownloadLoading").ActiveSelf);
        Assert.False(w.Component<CheckLoaded>("LoadingScreen").IsOpen);
        // The prompt itself must take taps again, or its close button would be visible but dead.
        Assert.True(prompt.Group!.Interactable);
        // Nothing installed, nothing joined.
        Assert.Empty(w.Runtime.Packs.Installed);
        Assert.Equal(76, w.Get<DataLoader>().ClassicCount);
        Assert.Equal(76, w.Get<MemoryCollection>().Entries.Count);
        var packs = Path.Combine(w.DataDir, "packs");
        // A failed attempt may leave the working folder for partial downloads, but no folder of an
        // installed pack.
        if (Directory.Exists(packs)) Assert.DoesNotContain(Directory.EnumerateDirectories(packs).Select(Path.GetFileName), n => n != ".downloads");
        // The fault is logged once, not again on every frame.
        Assert.Single(w.LogLines("Packs: "));

        // The close button closes it; opened again, it offers the pack again.
        w.Tap("DownloadCloseButton");
        w.Host.Advance(0.2);
        Assert.False(prompt.IsOpen);
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        // Both flags for the shipped levels were stored at the start, so the offer names the pack
        // alone.
        Assert.Equal(TextIds.DownloadOfferPackOnly, IdOf(w, "DownloadMessage"));
        Assert.True(w.Find("DownloadYesButton").ActiveSelf);
    }

    [Fact]
    public void When_the_pack_fails_after_the_check_the_shipped_extra_levels_are_unlocked_all_the_same_and_the_frames_never_waited()
    {
        using var levels = WholeLevels.Make();
        // No flags are stored here, so confirming runs the check of the shipped levels first and
        // the failing download after it.
        using var w = Menu(levels, LocalHttpServer.RefusedAddress("/packs/harvest-1/manifest.json"));
        var frames = w.Runtime.Clock.FrameCount;
        var prompt = Confirm(w);
        Assert.Equal(TextIds.DownloadFaultOffline, IdOf(w, "DownloadMessage"));
        Assert.Equal(PackFault.Unreachable, prompt.LastPackResult!.Fault);
        // The check and the pack report separately: the pack's failure must not appear as a fault
        // of the check.
        Assert.Null(prompt.LastFault);
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineAllCompleted));
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineMultiplayer));
        // The check handed its levels over a frame at a time, and the download went on beside the frames.
        Assert.True(w.Runtime.Clock.FrameCount - frames >= 76, "the frames waited");
        Assert.Empty(w.Runtime.Packs.Installed);
        // Opened again, only the pack is on offer.
        w.Tap("DownloadCloseButton");
        w.Host.Advance(0.2);
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(TextIds.DownloadOfferPackOnly, IdOf(w, "DownloadMessage"));
    }

    [Fact]
    public void A_download_cut_half_way_says_so_and_the_next_attempt_resumes_where_it_stopped_and_installs()
    {
        using var levels = WholeLevels.Make();
        using var server = PackServer.Start(GamePacks.Make());
        // Lets the test decide when the connection is cut: the server holds it open until the game
        // has counted the first half.
        var delivered = new TaskCompletionSource();
        var half = server.Archive.Length / 2;
        server.ArchiveAnswer = async (context, attempt) =>
        {
            // Attempts count from zero, so only the first is cut and the next gets the normal
            // answer.
            if (attempt > 0) return false;
            await server.CutHalfway(context, half, delivered.Task);
            return true;
        };
        using var w = Menu(levels, server.ManifestUrl, p =>
        {
            p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            p.SetInt(PrefKeys.LoadedOnlineMultiplayer, 1);
        });
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        // The shipped levels are there already: only the pack is offered, and nothing is checked.
        Assert.Equal(TextIds.DownloadOfferPackOnly, IdOf(w, "DownloadMessage"));
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay + 0.05);
        Assert.False(Prompt(w).Checking);
        var download = w.Runtime.Packs.Current!;
        // Waits in real time without running frames, since the bytes arrive on their own. If the
        // cut came sooner, part of the half might not have been received, and the resumed range
        // below would start elsewhere.
        Assert.True(SpinWait.SpinUntil(() => download.BytesDone >= half, GamePacks.Patience));
        delivered.SetResult();
        GamePacks.RunPrompt(w);
        Assert.Equal(TextIds.DownloadFaultCut, IdOf(w, "DownloadMessage"));
        Assert.Empty(w.Runtime.Packs.Installed);

        w.Tap("DownloadCloseButton");
        w.Host.Advance(0.2);
        var prompt = Confirm(w);
        Assert.True(prompt.LastPackResult!.Succeeded, prompt.LastPackResult.Detail);
        // The second request asks only for the rest: with an archive of 5001 bytes, half is 2500
        // and the header reads bytes=2500-. Status 206 confirms that the server sent a part and
        // not the whole.
        Assert.Equal($"bytes={half}-", server.ArchiveRequests[1].Range);
        Assert.Equal(206, server.ArchiveRequests[1].Status);
        Assert.Equal(79, w.Get<MemoryCollection>().Entries.Count);
    }

    [Fact]
    public void Closing_the_prompt_during_the_download_calls_it_off_installs_nothing_and_keeps_what_came()
    {
        using var levels = WholeLevels.Make();
        using var server = PackServer.Start(GamePacks.Make());
        var release = new TaskCompletionSource();
        server.ArchiveAnswer = async (context, attempt) =>
        {
            if (attempt > 0) return false;
            context.Response.Headers.ETag = server.ETag;
            // Announces the full length but sends only 2000 bytes, so the download stays
            // unfinished; the archive must be at least that long or the slice throws.
            context.Response.ContentLength = server.Archive.Length;
            await context.Response.Body.WriteAsync(server.Archive.AsMemory(0, 2000));
            await context.Response.Body.FlushAsync();
            // Holds the response open until the game drops the connection or the test releases it,
            // so the handler cannot outlive the test.
            await Task.WhenAny(release.Task, Task.Delay(Timeout.Infinite, context.RequestAborted));
            return true;
        };
        using var w = Menu(levels, server.ManifestUrl, p =>
        {
            p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            p.SetInt(PrefKeys.LoadedOnlineMultiplayer, 1);
        });
        // A long stall limit keeps the silent server from being reported as a fault before the
        // back key is pressed.
        w.Runtime.Packs.Settings = new PackSettings { StallTimeout = TimeSpan.FromSeconds(60) };
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay + 0.05);
        var download = w.Runtime.Packs.Current!;
        Assert.True(SpinWait.SpinUntil(() => download.BytesDone >= 2000, GamePacks.Patience));
        // The prompt takes note of the download's progress in its frames, so a few are run before
        // it is asked.
        w.Host.Frames(2);
        Assert.True(Prompt(w).Fetching);

        w.Key(Twinsight.Engine.Input.Key.Back);
        Assert.False(Prompt(w).IsOpen);
        Assert.False(Prompt(w).Fetching);
        Assert.False(w.Component<CheckLoaded>("LoadingScreen").IsOpen);
        // Calling off is finished by the workers, so the test waits for them before it looks at
        // what remains on disk.
        Assert.True(w.Runtime.Packs.WaitForIdle(GamePacks.Patience));
        release.TrySetResult();
        w.Host.Advance(0.5);
        Assert.Empty(w.Runtime.Packs.Installed);
        Assert.Null(w.Runtime.Packs.Current);
        // The part file is what a later attempt can resume from.
        Assert.True(File.Exists(Path.Combine(w.DataDir, "packs", ".downloads", "harvest-1.part")));
        Assert.True(w.MainMenu.Interactable);
    }

    [Theory]
    [InlineData("DEFAULT")]
    [InlineData("")]
    [InlineData(null)]
    public void With_no_pack_offered_the_prompt_checks_the_shipped_levels_only_and_asks_nothing_of_the_network(string? value)
    {
        using var levels = WholeLevels.Make();
        using var w = Menu(levels, value);
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(TextIds.DownloadOffer, IdOf(w, "DownloadMessage"));
        w.Tap("DownloadYesButton");
        GamePacks.RunPrompt(w);
        // With everything found whole the prompt closes by itself, unlike after a fault, when it
        // stays open with its message.
        Assert.False(Prompt(w).IsOpen);
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineAllCompleted));
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineMultiplayer));
        // Both results are null, which shows that no download was begun, not that one failed
        // quietly.
        Assert.Null(w.Runtime.Packs.LastResult);
        Assert.Null(Prompt(w).LastPackResult);
        Assert.Single(w.LogLines("Content check: all 76 levels are whole"));
    }

    [Fact]
    public void A_pack_installed_on_an_earlier_run_is_read_at_start_and_never_downloaded_again()
    {
        using var levels = WholeLevels.Make();
        using var server = PackServer.Start(GamePacks.Make());
        // The test makes and deletes this folder itself, because it has to outlast the installing
        // run and be found by the next.
        var dataDir = Directory.CreateTempSubdirectory("twinsight-game-").FullName;
        try
        {
            GamePacks.InstallInto(dataDir, server.ManifestUrl);
            // Declared inside the try block, the game is disposed before the folder is deleted
            // below.
            using var w = Menu(levels, server.ManifestUrl, p =>
            {
                p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
                p.SetInt(PrefKeys.LoadedOnlineMultiplayer, 1);
            }, dataDir);
            Assert.Single(w.Runtime.Packs.Installed);
            Assert.Equal(79, w.Get<DataLoader>().ClassicCount);
            Assert.Equal(79, w.Get<MemoryCollection>().Entries.Count);
            Assert.Null(Prompt(w).OfferedPack);
            Assert.False(Prompt(w).HasMoreToGet);

            // Nothing to get: the options' download button is gone, the prompt's confirm does nothing.
            w.Tap("OptionsButton");
            w.Host.Advance(TestGame.FadeInTime + 0.05);
            Assert.False(w.Find("DownloadButton").ActiveInHierarchy);
            // Opened by a direct call, as the button that leads here is hidden.
            w.Menu.ShowDownload();
            w.Host.Advance(TestGame.FadeInTime + 0.05);
            w.Tap("DownloadYesButton");
            w.Host.Advance(0.3);
            Assert.False(Prompt(w).Fetching);
            // The one archive request is that of the earlier installation; this run added none.
            Assert.Single(server.ArchiveRequests);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_the_shipped_levels_unlocked_a_pack_on_offer_keeps_the_options_download_button()
    {
        using var levels = WholeLevels.Make();
        using var server = PackServer.Start(GamePacks.Make());
        // The same stored flag hides the button when no pack is offered, so here only the pack can
        // keep it visible.
        using var w = Menu(levels, server.ManifestUrl, p => p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1));
        w.Tap("OptionsButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.Find("DownloadButton").ActiveInHierarchy);
        w.Tap("DownloadButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap("DownloadYesButton");
        GamePacks.RunPrompt(w);
        Assert.Single(w.Runtime.Packs.Installed);
        // Got: the button goes.
        Assert.False(w.Find("DownloadButton").ActiveInHierarchy);
    }
}
