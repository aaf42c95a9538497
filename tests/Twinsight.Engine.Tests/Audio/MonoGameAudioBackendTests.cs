using Twinsight.Engine.Audio;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tests.Audio;

public sealed class MonoGameAudioBackendTests
{
    private static readonly AudioClip Beep = new("beep", new short[2205], 22050, 1);

    [Fact]
    public void Without_a_sound_card_it_runs_silent_after_one_log_line()
    {
        // Test machines have no sound card; on one that does, the real backend must come back instead.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var log = new DebugLog(null);
            var real = MonoGameAudioBackend.TryCreate(log, out var backend);
            using var audio = new AudioSystem(backend);
            var lines = log.TakeNew();

            if (real)
            {
                Assert.IsType<MonoGameAudioBackend>(backend);
                Assert.DoesNotContain(lines, l => l.Contains("no audio device"));
                continue;
            }

            // Also the second time: the failed device is not probed again, but every caller is told.
            var line = Assert.Single(lines);
            Assert.StartsWith("Audio: no audio device, running silent (", line);
            Assert.True(backend.IsSilent);
            Assert.IsType<SilentAudioBackend>(backend);

            // Game logic that waits for a sound to end still works.
            var source = audio.CreateSource();
            source.PlayOneShot(Beep);
            Assert.True(source.IsPlaying);
            audio.Update(0.2f);
            Assert.False(source.IsPlaying);
            Assert.Empty(log.TakeNew());
        }
    }
}
