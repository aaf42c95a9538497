using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.UI;

/// <summary>Something drawn on the canvas: a tint and whether it catches taps.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint colour (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True when taps on this graphic stop here (and go to its handlers).</summary>
    public bool CatchesTaps { get; set; } = true;

    /// <summary>How far the tint is drawn towards white (0: as it is, 1: white); a lit-up control under the mouse.</summary>
    public float Lighten { get; set; }

    /// <summary>Shrinks the tap area inside the rectangle (negative values grow it).</summary>
    public Inset TapInset { get; set; }

    /// <summary>Sets only the alpha of the tint.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set
        {
            var c = Color;
            c.A = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            Color = c;
        }
    }

    /// <summary>Opacity as drawn: the tint's alpha times every group above.</summary>
    public float EffectiveAlpha => Alpha * CanvasGroup.AlphaOf(GameObject);
}
