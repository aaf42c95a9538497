namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// An object as the driver's "find" reports it (docs/driver.md). <see cref="Alpha"/> is the effective one,
/// every group above times the graphic's own; the fields from <see cref="Text"/> on are null on objects
/// without a label, image, scroll view or carousel.
/// </summary>
public sealed record SceneObject(
    string Name,
    bool Active,
    LayoutRect Rect,
    double Alpha,
    bool Interactable,
    bool BlocksTaps,
    Xyz Scale,
    Xyz Rotation,
    string? Text,
    double? FontSize,
    double? Fill,
    string? Sprite,
    string? Color,
    double? Scroll,
    int? Page);
