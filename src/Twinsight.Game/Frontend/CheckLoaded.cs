using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The loading screen: while it shows, a localized sentence that changes every 5 s (fading out and in) and,
/// when it has a count label, the percentage a loader reports; while a level pack downloads, also the bytes
/// so far and in all in megabytes, in the player's language ("3.1 / 8.2 MB", "3,1 / 8,2 Mo"), and a title
/// for the step under way. Hidden, it does nothing at all.
/// </summary>
public sealed class CheckLoaded : Component
{
    /// <summary>Seconds from one sentence to the next.</summary>
    public const float SentenceTime = 5f;

    /// <summary>Seconds each half of a sentence change (out, then in) takes.</summary>
    public const float SentenceFade = 0.25f;

    // Built once, so a sentence change asks for no new string.
    private static readonly string[] SentenceIds = Enumerable.Range(0, TextIds.RandomSentenceCount)
        .Select(i => TextIds.RandomSentence + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The screen's group (layout).</summary>
    internal CanvasGroup? _canvasGroup;

    /// <summary>Shows the percentage; may be absent (layout).</summary>
    internal Label? _loadingCount;

    /// <summary>The label of the changing sentence, whose alpha is faded (layout).</summary>
    internal Label? _loadingQuoteText;

    /// <summary>Sets the sentence on that label by id (layout).</summary>
    internal SetText? _loadingQuote;

    /// <summary>Number of the sentence shown last, 0 to 4; drawn at random when the screen starts.</summary>
    internal int _lastQuote;

    /// <summary>The sentences change while set.</summary>
    internal bool _shown = true;

    /// <summary>Shows the bytes of a download; may be absent (layout).</summary>
    internal Label? _loadingBytes;

    /// <summary>The title, by id: what the screen is doing (layout).</summary>
    internal SetText? _loadingTitle;

    private int _percent = int.MinValue;
    private long _tenthsDone = long.MinValue;
    private long _tenthsTotal = long.MinValue;
    private bool _open;
    private Sequence? _fadeIn;
    private Sequence? _swap;

    /// <summary>Whether the sentences keep changing (<see cref="_shown"/>); cleared, the rotation stops after its current call.</summary>
    public bool Rotates
    {
        get => _shown;
        set => _shown = value;
    }

    /// <summary>Number of the sentence shown last.</summary>
    public int LastQuote => _lastQuote;

    /// <summary>True from the moment the screen starts showing until it is hidden again.</summary>
    public bool IsOpen => _open;

    /// <summary>The screen's group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    /// <summary>The text id of sentence <paramref name="number"/> ("randomSentence3").</summary>
    public static string SentenceId(int number) => SentenceIds[number];

    protected override void Start()
    {
        _lastQuote = Runtime.Random.Range(0, TextIds.RandomSentenceCount);
        _loadingQuote?.SetId(SentenceIds[_lastQuote]);
        if (Instance<DataLoader>() is { } loader) loader._loadingCheck = this;
    }

    /// <summary>
    /// Shows the screen over everything else in the scene (its dim then takes every tap) and starts the
    /// sentences, or hides it and stops them.
    /// </summary>
    public void Show(bool goIn)
    {
        if (goIn)
        {
            if (_open) return;
            _open = true;
            GameObject.SetAsLastSibling();
            _fadeIn = ScreenFade.In(_canvasGroup, stillWanted: () => _open);
            ChangeSentence();
            return;
        }
        _open = false;
        // A check that ends before the screen's fade-in began must not leave it fading in afterwards.
        _fadeIn?.Kill();
        _fadeIn = null;
        CancelInvoke(nameof(ChangeSentence));
        ScreenFade.Out(_canvasGroup);
    }

    /// <summary>Fades the sentence out, sets another one (never the same twice running) and fades it in; again in 5 s.</summary>
    public void ChangeSentence()
    {
        if (!_shown) return;
        var next = _lastQuote;
        // A table of one sentence has nothing to change to.
        while (SentenceIds.Length > 1 && next == _lastQuote) next = Runtime.Random.Range(0, SentenceIds.Length);
        _lastQuote = next;
        if (_loadingQuoteText is { } label)
        {
            // Built on the first change and replayed after: a change every 5 s makes no new tweens.
            if (_swap is null)
            {
                _swap = Runtime.Tweens.Sequence()
                    .Append(label.FadeTo(0f, SentenceFade))
                    .AppendCallback(ShowLastQuote)
                    .Append(label.FadeTo(1f, SentenceFade))
                    .SetAutoKill(false)
                    .SetTarget(label);
            }
            else
            {
                _swap.Restart();
            }
        }
        Invoke(nameof(ChangeSentence), SentenceTime);
    }

    /// <summary>Halfway through a change, faded out: the new sentence.</summary>
    private void ShowLastQuote() => _loadingQuote?.SetId(SentenceIds[_lastQuote]);

    /// <summary>
    /// Shows <paramref name="actual"/> of <paramref name="total"/> as a whole percentage ("38%"), an exact half
    /// going to the even neighbour. A total of 0 shows 0%.
    /// </summary>
    public void UpdateCount(int actual, int total) => UpdateCount((long)actual, total);

    /// <summary>The same for counts past an int (the bytes of a download).</summary>
    public void UpdateCount(long actual, long total)
    {
        if (_loadingCount is null || !_loadingCount) return;
        var percent = total == 0 ? 0 : (int)Math.Clamp(Math.Round((double)actual / total * 100.0, MidpointRounding.ToEven), -1e9, 1e9);
        if (percent == _percent) return;
        _percent = percent;
        _loadingCount.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The title: what the screen is doing now ("downloadingShort", "downloadInstalling").</summary>
    public void ShowStep(string titleId)
    {
        if (_loadingTitle is not null && _loadingTitle.textCode != titleId) _loadingTitle.SetId(titleId);
    }

    /// <summary>
    /// Shows a download's bytes so far and in all, in megabytes to one decimal in the player's language
    /// (the "downloadBytes" text: "3.1 / 8.2 MB"), and its percentage; the label changes only when a shown
    /// figure does. A total of 0 (not known yet) shows nothing.
    /// </summary>
    public void UpdateBytes(long done, long total)
    {
        UpdateCount(done, total);
        if (_loadingBytes is null || !_loadingBytes) return;
        if (total <= 0)
        {
            ClearBytes();
            return;
        }
        var tenthsDone = done / 100_000;
        var tenthsTotal = total / 100_000;
        if (tenthsDone == _tenthsDone && tenthsTotal == _tenthsTotal) return;
        _tenthsDone = tenthsDone;
        _tenthsTotal = tenthsTotal;
        var localization = Instance<LocalizationManager>();
        var numbers = NumbersOf(localization?.GetActualLanguage() ?? Texts.LanguageCode.EN);
        var template = localization?.GetLocalizedValue(TextIds.DownloadBytes) ?? "{0} / {1} MB";
        _loadingBytes.Text = template
            .Replace("{0}", (tenthsDone / 10.0).ToString("0.0", numbers), StringComparison.Ordinal)
            .Replace("{1}", (tenthsTotal / 10.0).ToString("0.0", numbers), StringComparison.Ordinal);
    }

    /// <summary>Empties the bytes label (a check of the shipped levels counts levels, not bytes).</summary>
    public void ClearBytes()
    {
        _tenthsDone = _tenthsTotal = long.MinValue;
        if (_loadingBytes is not null && _loadingBytes && _loadingBytes.Text.Length > 0) _loadingBytes.Text = "";
    }

    // English writes a decimal point; the other four languages a decimal comma.
    private static readonly NumberFormatInfo Point = CultureInfo.InvariantCulture.NumberFormat;
    private static readonly NumberFormatInfo Comma = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "\u00A0" };

    private static NumberFormatInfo NumbersOf(Texts.LanguageCode language) => language == Texts.LanguageCode.EN ? Point : Comma;
}
