using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Draws one object in its local frame: origin at its base centre, y up is negative, 100 units = its size.</summary>
internal delegate void PropPainter(SKCanvas canvas, Prop prop);
