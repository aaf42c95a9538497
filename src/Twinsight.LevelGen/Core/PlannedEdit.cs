using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>One chosen difference: prop <see cref="Index"/> is drawn as <see cref="Before"/> in A and <see cref="After"/> in B.</summary>
internal sealed record PlannedEdit(int Index, Prop Before, Prop After, DifferenceKind Kind, SKRectI Area, SKRectI Window);
