namespace Twinsight.ContentForge.Audio;

/// <summary>Something that can play a note.</summary>
internal interface IInstrument
{
    /// <summary>The whole note, mono, from key-down until it has died away; starts and ends on silence.</summary>
    double[] Render(in PlayedNote note);
}
