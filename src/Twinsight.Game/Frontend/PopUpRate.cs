using Twinsight.Game.Match;
using Twinsight.Game.Services;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The rating prompt that stands in for the results at the end of a match. Answering "rate" or "don't ask
/// again" records the answer but leaves the prompt open; closing it, by any path, runs the finish sequence
/// again from its start, which then shows the results.
/// </summary>
public sealed class PopUpRate : PopUpDialog
{
    /// <summary>The pause before the prompt fades in.</summary>
    public const float OpenPause = 0.15f;

    /// <summary>Opens or closes the prompt; <paramref name="delay"/> is not used.</summary>
    public void RateShow(bool goIn, float delay)
    {
        _ = delay;
        if (goIn) Open(OpenPause);
        else Close();
    }

    public void Back() => RateShow(false, 0f);

    public void DontAskAgain() => Record();

    public void Rate()
    {
        Record();
        Instance<AndroidRate>()?.RateAndroid();
    }

    private void Record()
    {
        Runtime.Prefs.SetInt(PrefKeys.Rated, 1);
        Runtime.Prefs.Flush();
    }

    protected override void OnClosing()
    {
        if (Instance<GameManager>() is not { } gm) return;
        // The pause stays: the finish sequence goes on to the results, run by this dialog's object.
        gm.DialogClosing(resume: false);
        StartRoutine(gm.FinishRoutine(false));
    }

    protected override void Update()
    {
        if (_shown && BackKeyDown()) RateShow(false, 0f);
    }
}
