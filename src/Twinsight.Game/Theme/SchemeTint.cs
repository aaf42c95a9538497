using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Theme;

/// <summary>
/// Keeps an image of the menu scene in a side's colour of the current <see cref="ColourScheme"/>: drawn as it
/// starts, and again whenever the options' colour-blind switch changes the scheme, so what is on screen
/// follows the switch at once.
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
