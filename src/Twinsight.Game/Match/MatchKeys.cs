using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The match's keys on a desktop: Space or H asks for a hint and F presses the flip button (each exactly as a
/// click on its button, so every rule of the button holds: nothing while it is hidden or inert), and the
/// arrows move the view over an enlarged picture, both pictures together: one step per press, then smoothly
/// while held, never past the edges. Zoom keys (+ and -) are the pinch's. Nothing acts unless the match is
/// playing, so neither a dialog, a hand-over nor the end of the match lets a key through.
/// </summary>
public sealed class MatchKeys : Component
{
    /// <summary>Layout units the view moves for one press of an arrow.</summary>
    public const float PanStep = 80f;

    /// <summary>Seconds an arrow is held before the view glides.</summary>
    public const float GlideDelay = 0.3f;

    /// <summary>Layout units per second the view glides while an arrow is held.</summary>
    public const float GlideSpeed = 900f;

    // Seconds each arrow has been held: up, down, left, right.
    private readonly float[] _held = new float[4];

    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };

    // Where the view moves for each arrow: Right shows more of the picture's right side, so the picture moves left.
    private static readonly Vector2[] Moves = { new(0f, 1f), new(0f, -1f), new(1f, 0f), new(-1f, 0f) };

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Instance<GameManager>() is not { } gm || !gm.IsGameActive())
        {
            Array.Clear(_held);
            return;
        }
        var view = gm.View;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.H)) view.HintsButton?.Click();
        if (input.GetKeyDown(Key.F)) view.FlipButton?.Click();
        Pan(input, view);
    }

    private void Pan(InputSystem input, MatchView view)
    {
        var by = Vector2.Zero;
        for (var i = 0; i < Arrows.Length; i++)
        {
            if (input.GetKeyDown(Arrows[i]))
            {
                _held[i] = 0f;
                by += Moves[i] * PanStep;
            }
            else if (input.GetKey(Arrows[i]))
            {
                _held[i] += Time.DeltaTime;
                if (_held[i] > GlideDelay) by += Moves[i] * (GlideSpeed * Time.DeltaTime);
            }
            else
            {
                _held[i] = 0f;
            }
        }
        if (by == Vector2.Zero) return;
        PanOf(view.Zoom1)?.PanBy(by);
        PanOf(view.Zoom2)?.PanBy(by);
    }

    private static PanView? PanOf(UIZoom? zoom) => zoom is not null && zoom ? zoom.Pan : null;
}
