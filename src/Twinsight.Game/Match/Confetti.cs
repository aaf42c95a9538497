using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// A shower of confetti over the finish panel: its pieces (the object's children) fall, sway and spin
/// while the object is shown, each starting again above the top once it has left the screen. Setting
/// <see cref="StartColor"/> tints every piece (the versus modes colour it by the winner).
/// </summary>
public sealed class Confetti : Component
{
    private Piece[] _pieces = Array.Empty<Piece>();

    /// <summary>Vertical extent the pieces fall through, in layout units.</summary>
    internal float _height = 1920f;

    /// <summary>Horizontal extent they are spread over.</summary>
    internal float _width = 1080f;

    private struct Piece
    {
        public RectTransform Rect;
        public float X;
        public float Y;
        public float Speed;
        public float Spin;
        public float Sway;
        public float Phase;
    }

    /// <summary>Tint of every piece; null keeps each piece's own colour.</summary>
    public Color? StartColor
    {
        get => _startColor;
        set
        {
            _startColor = value;
            if (value is not { } c) return;
            foreach (var child in GameObject.Children)
            {
                if (child.GetComponent<Image>() is { } image) image.Color = c;
            }
        }
    }

    private Color? _startColor;

    protected override void OnEnable()
    {
        var children = GameObject.Children;
        if (_pieces.Length != children.Count) _pieces = new Piece[children.Count];
        var random = Runtime.Random;
        for (var i = 0; i < _pieces.Length; i++)
        {
            _pieces[i] = new Piece
            {
                Rect = children[i].Rect,
                X = random.Range(0f, _width),
                // The first wave starts spread above the top, so the shower thickens rather than appearing at once.
                Y = -random.Range(40f, _height * 0.9f),
                Speed = random.Range(260f, 520f),
                Spin = random.Range(-240f, 240f),
                Sway = random.Range(20f, 60f),
                Phase = random.Range(0f, MathHelper.TwoPi),
            };
            Place(ref _pieces[i], 0f);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _pieces.Length; i++)
        {
            ref var p = ref _pieces[i];
            p.Y += p.Speed * dt;
            p.Phase += dt * 2.2f;
            if (p.Y > _height + 60f)
            {
                p.Y = -60f;
                p.X = Runtime.Random.Range(0f, _width);
            }
            Place(ref p, dt);
        }
    }

    private static void Place(ref Piece p, float dt)
    {
        p.Rect.AnchoredPosition = new Vector2(p.X + MathF.Sin(p.Phase) * p.Sway, p.Y);
        var e = p.Rect.LocalEulerAngles;
        p.Rect.LocalEulerAngles = new Vector3(e.X, MathF.Cos(p.Phase) * 60f, e.Z + p.Spin * dt);
    }
}
