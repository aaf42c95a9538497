using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Localization;

/// <summary>Opens the inline link under a tap on the rich-text label of its object in the player's browser.</summary>
public sealed class HyperLinkPointer : Component, IPointerClickHandler
{
    protected override void Awake()
    {
        // Labels let taps through by default; this one has to catch them to hear about its links.
        var label = GetComponent<Label>();
        if (label is not null) label.CatchesTaps = true;
    }

    public void OnPointerClick(PointerEvent e)
    {
        var label = GetComponent<Label>();
        if (label is null) return;
        var link = label.LinkAt(e.Position);
        if (link is null) return;
        Runtime.Log.Write($"HyperLink: {link}");
        // The opener refuses anything but http and https, so a link id that was never turned into an
        // address (a marker without its text component) opens nothing.
        Runtime.Addresses.Open(link);
    }
}
