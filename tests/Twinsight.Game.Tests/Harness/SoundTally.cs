using Twinsight.Game.Audio;

namespace Twinsight.Game.Tests;

/// <summary>Counts how often the game asks for one sound from the moment it is made.</summary>
public sealed class SoundTally
{
    public SoundTally(TestGame w, Sound watched) =>
        w.Get<AudioManager>().SoundPlayed += (s, _) =>
        {
            if (s == watched) Count++;
        };

    public int Count { get; private set; }
}
