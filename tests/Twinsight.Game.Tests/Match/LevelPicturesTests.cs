using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// A level's pictures read off the frame loop, as in the window: the stand-in factory decodes them on a worker
/// only once the test opens its gate. The loading panel waits for them however long they take, a picture that
/// cannot be shown sends the match back to the menu, and a match left while they load never uploads them.
/// </summary>
public class LevelPicturesTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static Sprite? Shown(Picture? picture) => picture!.GetComponent<Image>()!.Sprite;

    private static void Decoded(TestGame w, StandInTextures textures)
    {
        textures.Open();
        Assert.True(w.Runtime.Background.WaitForIdle(Patience), "a picture's decode never finished");
    }

    [Fact]
    public void The_loading_panel_waits_for_the_pictures_and_the_match_starts_once_both_are_up()
    {
        var textures = new StandInTextures(open: false);
        using var w = TestGame.Match(textures: textures);
        var view = w.Game.View;
        // Well past the loading panel's 0.25 s: without its pictures the match does not start.
        w.Host.Advance(1.5);
        Assert.Equal(MatchPhase.Loading, w.Game.Phase);
        Assert.True(w.Game.PicturesLoading);
        Assert.Equal(1f, view.CanvasGroupLoading!.Alpha);
        Assert.Equal(0f, view.CanvasGroupGame!.Alpha);
        Assert.Null(Shown(view.Pic1));

        Decoded(w, textures);
        w.Host.Frames(1);
        // One picture a frame: the first is up, the panel still waits for the second.
        Assert.Equal(1, textures.Uploads);
        Assert.Equal(MatchPhase.Loading, w.Game.Phase);
        w.Host.Advance(0.5);
        Assert.Equal(2, textures.Uploads);
        Assert.Equal(MatchPhase.Playing, w.Game.Phase);
        Assert.Equal(0f, view.CanvasGroupLoading.Alpha);
        Assert.Equal(1f, view.CanvasGroupGame.Alpha);
        foreach (var (picture, slot) in new[] { (view.Pic1, 0), (view.PicResultA, 0), (view.Pic2, 1), (view.PicResultB, 1) })
        {
            var sprite = Shown(picture);
            Assert.NotNull(sprite);
            Assert.Same(w.Game.LevelSprite(slot), sprite);
            Assert.IsType<StandInTexture>(sprite!.Texture);
        }
        Assert.Equal((4, 3), (Shown(view.Pic2)!.Width, Shown(view.Pic2)!.Height));
    }

    [Fact]
    public void Pictures_decoded_before_the_panel_is_done_start_the_match_on_time()
    {
        var textures = new StandInTextures(open: true);
        using var w = TestGame.Match(textures: textures);
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        w.Host.Advance(0.25 + 0.35);
        Assert.Equal(MatchPhase.Playing, w.Game.Phase);
        Assert.NotNull(Shown(w.Game.View.Pic1));
    }

    [Fact]
    public void A_picture_that_does_not_decode_is_never_shown_blank_its_level_is_passed_over()
    {
        using var levels = new LevelFixture();
        // Level 0's picture B: a sound header, its pixels cut off (only a full decode tells).
        var b = Path.Combine(levels.Folder, "sprites", "levels", "000", "B.png");
        File.WriteAllBytes(b, PngBuilder.Make(4, 3)[..40]);
        var textures = new StandInTextures(open: true);
        using var w = TestGame.Match(levels: levels, textures: textures);
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        w.Host.Advance(0.3);
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        w.Host.Advance(0.6);
        // The check before play passes the level over, as one whose text does not parse; the next one plays
        // with both its pictures (a picture that fails only at upload sends the match back to the menu instead).
        Assert.Contains(w.Runtime.Log.Snapshot(), l => l.StartsWith("Levels: 000", StringComparison.Ordinal) && l.Contains("B.png", StringComparison.Ordinal));
        Assert.Equal(1, w.Game.Level);
        Assert.Equal(MatchPhase.Playing, w.Game.Phase);
        Assert.Equal(1f, w.Game.View.CanvasGroupGame!.Alpha);
    }

    [Fact]
    public void A_picture_that_passes_the_check_but_cannot_be_made_a_texture_sends_the_match_back_to_the_menu_never_blank()
    {
        using var levels = new LevelFixture();
        var b = File.ReadAllBytes(Path.Combine(levels.Folder, "sprites", "levels", "000", "B.png"));
        var textures = new StandInTextures(open: true) { Refuses = png => png.AsSpan().SequenceEqual(b) };
        using var w = TestGame.Match(levels: levels, textures: textures);
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        w.Host.Advance(0.3);
        Assert.NotEqual(MatchPhase.Playing, w.Game.Phase);
        Assert.Equal(0f, w.Game.View.CanvasGroupGame!.Alpha);
        Assert.Contains("Match: the pictures of level 0 cannot be shown; back to the menu", w.Runtime.Log.Snapshot());
        w.Host.Advance(1.5);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_match_left_while_its_pictures_load_never_uploads_them()
    {
        var textures = new StandInTextures(open: false);
        using var w = TestGame.Match(textures: textures);
        w.Host.Advance(0.5);
        w.Runtime.Scenes.LoadScene(MenuSceneLayout.Index);
        w.Host.Frames(2);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);

        Decoded(w, textures);
        w.Host.Frames(3);
        Assert.Equal(0, textures.Uploads);
        Assert.False(w.Runtime.Sprites.Has("levels/000/A"));
        Assert.False(w.Runtime.Sprites.Has("levels/000/B"));
        Assert.Equal(0, w.Runtime.Sprites.Loading);
    }
}
