/*
 * Drives the options' music and sound switches through real taps and compares three things after
 * each: the switch's own state and sprite, the value in the preference store, and the audio
 * service. The tests mostly start from the opened options screen, with preferences written before
 * the switch is created, because a switch takes its state from the store at creation. The last
 * test builds a switch by hand instead, to cover the variant that scales a mark rather than
 * swapping sprites.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Theme;
using static Twinsight.Game.Tests.Frontend.OptionsScreen;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The on/off switches: what they read at creation, what a tap stores and tells the audio service, and how they draw.</summary>
public class BinariToggleTests
{
    /// <summary>
    /// A null row leaves the key unwritten, and only null and 1 start on. For the stored 5 the
    /// switch starts off, the first tap writes 1 and the second writes -1, so the odd value is gone
    /// after one tap.
    /// </summary>
    [Theory]
    [InlineData("MusicToggle", "Music", null, true)] // a first start: never written, so on
    [InlineData("MusicToggle", "Music", 1, true)]
    [InlineData("MusicToggle", "Music", -1, false)]
    [InlineData("MusicToggle", "Music", 5, false)] // an unexpected value starts off
    [InlineData("SoundToggle", "Sound", null, true)]
    [InlineData("SoundToggle", "Sound", -1, false)]
    public void A_switch_shows_its_stored_state_and_a_tap_flips_stores_and_tells_the_audio_service(string row, string key, int? stored, bool on)
    {
        using var w = Open(p => { if (stored is { } v) p.SetInt(key, v); });
        var toggle = w.Component<BinariToggle>(row);
        var audio = w.Get<AudioManager>();
        // Each row has its own audio source, whose volume must be exactly 0 or 1 after each tap.
        var source = key == "Music" ? audio.MusicSource : audio.EffectsSource;
        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(ToggleType.swapImage, toggle.Type);
        Assert.Equal(on ? ThemeSprites.SwitchOn : ThemeSprites.SwitchOff, SwitchOf(w, row));

        w.Tap(row);
        Assert.Equal(!on, toggle.IsOn);
        Assert.Equal(on ? -1 : 1, w.Stored(key));
        Assert.Equal(on ? 0f : 1f, source.Volume);
        Assert.Equal(on ? ThemeSprites.SwitchOff : ThemeSprites.SwitchOn, SwitchOf(w, row));

        w.Tap(row);
        Assert.Equal(on, toggle.IsOn);
        Assert.Equal(on ? 1 : -1, w.Stored(key));
        Assert.Equal(on ? 1f : 0f, source.Volume);
    }

    [Fact]
    public void Music_off_raises_the_services_music_switch_once_so_the_menus_icons_follow()
    {
        using var w = Open();
        var toggles = 0;
        w.Get<AudioManager>()._musicToggle += () => toggles++;
        w.Tap("MusicToggle");
        Assert.Equal(1, toggles);
        Assert.False(w.Get<AudioManager>().IsMusicOn());
    }

    /// <summary>
    /// The tap is the real proof: the switch flips its own state, on to off, and so writes -1. Had
    /// it followed the outside write of -1, the tap would have turned it on and written 1.
    /// </summary>
    [Fact]
    public void A_switch_reads_its_key_once_and_does_not_follow_later_writes_by_other_means()
    {
        using var w = Open();
        var toggle = w.Component<BinariToggle>("SoundToggle");
        w.Runtime.Prefs.SetInt("Sound", -1);
        w.Host.Frames(5);
        Assert.True(toggle.IsOn);
        w.Tap("SoundToggle");
        Assert.Equal(-1, w.Stored("Sound"));
    }

    [Fact]
    public void An_off_mark_switch_shrinks_its_mark_away_while_on_and_grows_it_back_over_a_fifth_of_a_second()
    {
        using var w = TestGame.Returning();
        var go = w.Runtime.Create("TestSwitch");
        // The box is placed at the point that is tapped further down, so the two must move
        // together.
        go.Rect.Place(Vector2.Zero, new Vector2(540, 1800), new Vector2(200, 100), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        var mark = w.Runtime.Create("OffMark", go).AddComponent<Image>();
        var toggle = go.AddComponent<BinariToggle>().ActiveIcon("Music", mark);
        go.AddComponent<Button>().AddListener(toggle.Toggle);

        // A first start: on, and the mark goes from full size to nothing as the switch is made.
        w.Host.Frames(1);
        Assert.True(toggle.IsOn);
        w.Host.Advance(BinariToggle.IconTime);
        Assert.Equal(0f, mark.Rect.LocalScale.X, 3);

        w.Tap(new Vector2(540, 1800));
        Assert.Equal(-1, w.Stored("Music"));
        Assert.False(w.Get<AudioManager>().IsMusicOn());
        w.Host.Advance(BinariToggle.IconTime / 2);
        // The upper bound is above 1 because the growing mark may pass full size before it
        // settles.
        Assert.InRange(mark.Rect.LocalScale.X, 0.3f, 1.2f); // on its way, overshooting a little as it lands
        w.Host.Advance(BinariToggle.IconTime / 2 + 0.02);
        Assert.Equal(Vector3.One, mark.Rect.LocalScale);
    }
}
