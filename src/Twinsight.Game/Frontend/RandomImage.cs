using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>Shows one picture of a set, chosen uniformly at random (the run's seeded source) when its object is created.</summary>
public sealed class RandomImage : Component
{
    /// <summary>The image to set (layout).</summary>
    internal Image? _im;

    /// <summary>Sprite names to choose from (layout); only the chosen one is read.</summary>
    internal string[] _images = Array.Empty<string>();

    /// <summary>The image it sets.</summary>
    public Image? Target => _im;

    /// <summary>The names it chooses from.</summary>
    public IReadOnlyList<string> Choices => _images;

    protected override void Awake()
    {
        if (_im is null || _images.Length == 0) return;
        _im.Sprite = Runtime.Sprites.Get(_images[Runtime.Random.Range(0, _images.Length)]);
    }
}
