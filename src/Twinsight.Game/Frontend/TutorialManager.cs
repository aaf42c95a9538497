using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The how-to-play screen of the menu scene: its pages in a snapping carousel, one dot per page and two
/// arrows. The dots and arrows follow the page whichever way it changed (an arrow, a dot or a swipe):
/// exactly one dot, the current page's, shows <see cref="_on"/>; the left arrow is off on the first page
/// and the right arrow on the last. The page is kept between openings, as the screen lives as long as the
/// menu scene. Hidden and inert until <see cref="TutorialShow"/> opens it.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>One dot per page, in page order (layout).</summary>
    internal Image[] _dots = Array.Empty<Image>();

    /// <summary>The dot of the current page, and of the others (layout).</summary>
    internal Sprite? _on;
    internal Sprite? _off;

    /// <summary>The current page, from 0.</summary>
    internal int _cont;

    /// <summary>How many pages there are.</summary>
    internal int _contLimit = 3;

    internal CanvasGroup? _canvasGroup;

    /// <summary>The page carousel (layout).</summary>
    internal Carousel? _scollSnap;

    internal Button? _leftArrow;
    internal Button? _rightArrow;
    internal Button? _back;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static TutorialManager? instance => GameRuntime.Current?.Instances.Get<TutorialManager>();

    /// <summary>The current page, from 0.</summary>
    public int Page => _cont;

    /// <summary>How many pages there are.</summary>
    public int PageCount => _contLimit;

    /// <summary>The screen's root group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    protected override void Awake() => ClaimSingleInstance();

    protected override void Start()
    {
        if (_scollSnap is not null) _scollSnap.PageChanged += OnPageChanged;
        RedrawDots();
        SetInteractable(_leftArrow, _cont > 0);
        SetInteractable(_rightArrow, _cont < _contLimit - 1);
    }

    protected override void OnDestroy()
    {
        if (_scollSnap is not null) _scollSnap.PageChanged -= OnPageChanged;
    }

    /// <summary>The back key does what the back button does, once the screen takes taps.</summary>
    protected override void Update()
    {
        if (_canvasGroup is { Interactable: true } && Runtime.Input.GetKeyDown(Key.Back)) _back?.Click();
    }

    /// <summary>Fades the screen in after the usual wait (input on at the end) or out (input off as it starts).</summary>
    public void TutorialShow(bool goIn)
    {
        if (goIn) ScreenFade.In(_canvasGroup);
        else ScreenFade.Out(_canvasGroup);
    }

    /// <summary>
    /// The right arrow: one page on, with the arrows and dots. The carousel is moved by the arrow's own
    /// binding, after this, so its page-changed report finds the page already counted.
    /// </summary>
    public void Next()
    {
        if (_cont >= _contLimit - 1) return;
        _cont++;
        if (_cont == _contLimit - 1) SetInteractable(_rightArrow, false);
        if (_leftArrow is { Interactable: false }) SetInteractable(_leftArrow, true);
        RedrawDots();
    }

    /// <summary>The left arrow: one page back, as <see cref="Next"/>.</summary>
    public void Prev()
    {
        if (_cont <= 0) return;
        _cont--;
        if (_cont == 0) SetInteractable(_leftArrow, false);
        if (_rightArrow is { Interactable: false }) SetInteractable(_rightArrow, true);
        RedrawDots();
    }

    /// <summary>A dot: the carousel goes to its page; the dots and arrows follow when the carousel reports it.</summary>
    public void SetPanel(int i)
    {
        if (i == _cont) return;
        _scollSnap?.GoToPage(i);
    }

    /// <summary>The carousel's page changed (a swipe, a dot): the counter, the dots and the arrows follow it.</summary>
    public void UpdateDots()
    {
        if (_scollSnap is null) return;
        var page = _scollSnap.SelectedPage;
        if (page == _cont) return;
        _cont = page;
        RedrawDots();
        if (_cont == 0) SetInteractable(_leftArrow, false);
        else if (_cont == _contLimit - 1) SetInteractable(_rightArrow, false);
        if (_cont < _contLimit - 1 && _rightArrow is { Interactable: false }) SetInteractable(_rightArrow, true);
        if (_cont > 0 && _leftArrow is { Interactable: false }) SetInteractable(_leftArrow, true);
    }

    private void OnPageChanged(int page) => UpdateDots();

    private void RedrawDots()
    {
        for (var i = 0; i < _dots.Length; i++)
        {
            if (_dots[i] is not { } dot || !dot) continue;
            dot.Sprite = i == _cont ? _on : _off;
        }
    }

    /// <summary>Opacity of an arrow that is off: there is no page further that way.</summary>
    public const float ArrowOffAlpha = 0.35f;

    // An arrow that is off is drawn faint (through a group of its own, when the layout gave it one).
    private static void SetInteractable(Button? button, bool on)
    {
        if (button is null) return;
        button.Interactable = on;
        if (button.GetComponent<CanvasGroup>() is { } look) look.Alpha = on ? 1f : ArrowOffAlpha;
    }
}
