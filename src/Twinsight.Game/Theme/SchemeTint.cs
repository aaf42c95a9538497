using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Theme;

/// <summary>
/// Keeps an image of the menu scene in a side's colour of the current <see cref="ColourScheme"/>: drawn as it
/// starts and each time it is shown again, and whenever the options' colour-blind switch changes the scheme
/// while it is on screen, so what is seen follows the switch at once.
/// </summary>
public sealed class SchemeTint : Component
{
    /// <summary>The image tinted (layout).</summary>
    internal Image? _image;

    /// <summary>True for the first side's colour, false for the second's (layout).</summary>
    internal bool _firstSide;

    private OptionsManager? _options;

    protected override void Start()
    {
        _options = Instance<OptionsManager>();
        if (_options is not null) _options.ColourSchemeChanged += Draw;
        Draw();
    }

    // Hidden while the switch changed (the opponent's badge waits inactive until a search finds one).
    protected override void OnEnable() => Draw();

    protected override void OnDestroy()
    {
        if (_options is not null) _options.ColourSchemeChanged -= Draw;
    }

    private void Draw()
    {
        if (_image is null || !_image) return;
        var scheme = ColourScheme.Of(Runtime);
        _image.Color = _firstSide ? scheme.FirstSide : scheme.SecondSide;
    }
}
