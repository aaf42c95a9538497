using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

/// <summary>
/// The flip mode of the flip button: switched on, the third picture turns like a card to show the level's
/// other picture, once per press; switched off, the button rests for half a second. Every mode hides the
/// third picture and no control switches the mode on, so the button is the second hint button.
/// </summary>
public sealed class FlipCard
{
    public const float SwitchTime = 0.2f;
    public const float RingTime = 0.25f;
    public const float HalfTurnTime = 0.25f;
    public const float SwapAt = 0.125f;
    public const float ButtonBackAfter = 0.5f;

    private readonly GameManager _gm;

    internal FlipCard(GameManager gm) => _gm = gm;

    /// <summary>Flip mode is on.</summary>
    public bool Flipped { get; private set; }

    /// <summary>A card turn is in progress.</summary>
    public bool Flipping { get; private set; }

    /// <summary>Which picture the next turn shows: true for B, false for A.</summary>
    public bool FlippedValue { get; private set; } = true;

    /// <summary>Seconds loaded into <see cref="FlipTimerCont"/> when flip mode starts.</summary>
    public int FlipTime { get; set; } = 31;

    /// <summary>Flip time left: set when flip mode starts, not counted down.</summary>
    public float FlipTimerCont { get; private set; } = 30f;

    private MatchView View => _gm.View;

    /// <summary>Switches flip mode off, or on (and turns the card), or turns the card again while it is on.</summary>
    public void Flip(bool on)
    {
        if (Flipped && !on)
        {
            SwitchOff();
            return;
        }
        if (!on) return;
        if (!Flipped)
        {
            Flipped = true;
            View.FlipButtonImage?.ColorTo(View.Green, SwitchTime);
            View.AdIcon?.FadeTo(0f, SwitchTime);
            if (View.TimerTextFlip is { } ring)
            {
                ring.FillAmount = 1f;
                ring.Rect.ScaleTo(1.35f, RingTime).SetEase(Ease.OutBack);
            }
            FlipTimerCont = FlipTime;
            _gm.PlaySound(Sound.ticking);
        }
        if (Flipping) return;
        Flipping = true;
        _gm.PlaySound(Sound.flip);
        _gm.Invoke(nameof(GameManager.SwapFlipPicture), SwapAt);
        var card = View.Pic3?.Rect.Parent;
        if (card is null)
        {
            _gm.Invoke(nameof(GameManager.EndFlipTurn), 2 * HalfTurnTime);
            return;
        }
        var y = card.LocalEulerAngles.Y;
        card.RotateTo(new Vector3(0f, y + 90f, 0f), HalfTurnTime).OnComplete(() =>
        {
            var y2 = card.LocalEulerAngles.Y;
            card.RotateTo(new Vector3(0f, y2 - 90f, 0f), HalfTurnTime).OnComplete(EndTurn);
        });
    }

    private void SwitchOff()
    {
        Flipped = false;
        _gm.PlaySound(Sound.ring);
        var button = View.FlipButton;
        if (View.TimerTextFlip is { } ring)
        {
            ring.Rect.ScaleTo(0f, RingTime).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (button is not null) button.Interactable = false;
            });
        }
        else if (button is not null)
        {
            button.Interactable = false;
        }
        View.FlipButtonImage?.ColorTo(Color.White, SwitchTime);
        View.AdIcon?.FadeTo(1f, SwitchTime);
        _gm.Invoke(nameof(GameManager.EnableFlipButton), ButtonBackAfter);
    }

    /// <summary>The card shows the other picture half-way through its turn.</summary>
    internal void SwapPicture()
    {
        View.Pic3?.SetSprite(_gm.LevelSprite(FlippedValue ? 1 : 0));
        FlippedValue = !FlippedValue;
    }

    internal void EndTurn() => Flipping = false;
}
