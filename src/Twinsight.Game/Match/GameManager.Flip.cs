using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    internal bool _flipped;
    internal bool _flippedValue = true;
    internal bool _flipping;
    internal Image? _flipButtonImage;
    internal Color _green = new(0.3f, 0.8f, 0.45f, 1f);
    internal CanvasGroup? _adIcon;
    internal Image? _timerTextFlip;
    internal int _flipTime = 31;
    internal float _flipTimerCont = 30f;

    public const float FlipSwitchTime = 0.2f;
    public const float FlipRingTime = 0.25f;
    public const float FlipHalfTurnTime = 0.25f;
    public const float FlipSwapAt = 0.125f;
    public const float FlipButtonBackAfter = 0.5f;

    /// <summary>The flip button: another card turn while flip mode is on; otherwise a second hint button sharing the hint count.</summary>
    public void PressFlip()
    {
        if (!IsGameActive()) return;
        if (_flipped)
        {
            Flip(true);
            return;
        }
        if (_hints <= 0)
        {
            RequestHintVideo();
            return;
        }
        _hints--;
        if (_zoomTutorial) _zoomTutorial!.Finish();
        SolveRewarded();
    }

    /// <summary>Switches flip mode off, or on (and turns the card), or turns the card again while it is on.</summary>
    public void Flip(bool on)
    {
        if (_flipped && !on)
        {
            _flipped = false;
            PlaySound(Sound.ring);
            var button = _flipButton;
            if (_timerTextFlip is not null)
            {
                _timerTextFlip.Rect.ScaleTo(0f, FlipRingTime).SetEase(Ease.InBack).OnComplete(() =>
                {
                    if (button is not null) button.Interactable = false;
                });
            }
            else if (button is not null)
            {
                button.Interactable = false;
            }
            _flipButtonImage?.ColorTo(Color.White, FlipSwitchTime);
            _adIcon?.FadeTo(1f, FlipSwitchTime);
            Invoke(nameof(EnableFlipButton), FlipButtonBackAfter);
            return;
        }
        if (!on) return;
        if (!_flipped)
        {
            _flipped = true;
            _flipButtonImage?.ColorTo(_green, FlipSwitchTime);
            _adIcon?.FadeTo(0f, FlipSwitchTime);
            if (_timerTextFlip is not null)
            {
                _timerTextFlip.FillAmount = 1f;
                _timerTextFlip.Rect.ScaleTo(1.35f, FlipRingTime).SetEase(Ease.OutBack);
            }
            _flipTimerCont = _flipTime;
            PlaySound(Sound.ticking);
        }
        if (_flipping) return;
        _flipping = true;
        PlaySound(Sound.flip);
        Invoke(nameof(SwapFlipPicture), FlipSwapAt);
        var card = _pic3?.Rect.Parent;
        if (card is null)
        {
            Invoke(nameof(EndFlipTurn), 2 * FlipHalfTurnTime);
            return;
        }
        var y = card.LocalEulerAngles.Y;
        card.RotateTo(new Vector3(0f, y + 90f, 0f), FlipHalfTurnTime).OnComplete(() =>
        {
            var y2 = card.LocalEulerAngles.Y;
            card.RotateTo(new Vector3(0f, y2 - 90f, 0f), FlipHalfTurnTime).OnComplete(() => _flipping = false);
        });
    }

    /// <summary>The card shows the other picture half-way through its turn.</summary>
    public void SwapFlipPicture()
    {
        _pic3?.SetSprite(_levelSprites[_flippedValue ? 1 : 0]);
        _flippedValue = !_flippedValue;
    }

    // Only when the card has no turning group (a layout without it): the turn ends after its full time.
    public void EndFlipTurn() => _flipping = false;

    /// <summary>The flip button takes presses again after flip mode ended.</summary>
    public void EnableFlipButton()
    {
        if (_flipButton is not null) _flipButton.Interactable = true;
    }
}
