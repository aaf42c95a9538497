namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// The differences that fall below the visible floor under a simulated dichromacy today, each with what was
/// measured when it was listed (visible of needed pixels). The level generator does not yet build to that
/// floor; until it does, these are let through and every other difference is held to it. The list may only
/// shrink: an entry that passes now must be struck off, so a fixed level cannot slip back.
/// </summary>
internal static class KnownColourBlindMisses
{
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>
    {
        "shipped 004 #3 Protanopia", // 23 of 565 pixels
        "shipped 004 #3 Deuteranopia", // 75 of 565 pixels
        "shipped 007 #6 Tritanopia", // 310 of 620 pixels
        "shipped 011 #5 Protanopia", // 1175 of 1342 pixels
        "shipped 011 #5 Deuteranopia", // 1242 of 1342 pixels
        "shipped 017 #3 Protanopia", // 204 of 1011 pixels
        "shipped 017 #3 Deuteranopia", // 273 of 1011 pixels
        "shipped 022 #2 Protanopia", // 1197 of 1398 pixels
        "shipped 022 #2 Deuteranopia", // 1311 of 1398 pixels
        "shipped 022 #2 Tritanopia", // 1396 of 1398 pixels
        "shipped 022 #5 Tritanopia", // 206 of 715 pixels
        "shipped 042 #4 Protanopia", // 135 of 538 pixels
        "shipped 042 #4 Deuteranopia", // 141 of 538 pixels
        "shipped 045 #6 Protanopia", // 787 of 845 pixels
        "shipped 049 #1 Tritanopia", // 1251 of 1448 pixels
        "shipped 055 #3 Deuteranopia", // 121 of 553 pixels
        "shipped 058 #6 Tritanopia", // 77 of 311 pixels
        "shipped 059 #7 Protanopia", // 547 of 604 pixels
        "shipped 061 #1 Deuteranopia", // 0 of 356 pixels
        "shipped 061 #2 Tritanopia", // 227 of 365 pixels
        "shipped 063 #3 Tritanopia", // 877 of 1040 pixels
        "shipped 066 #2 Protanopia", // 398 of 404 pixels
        "shipped 066 #7 Deuteranopia", // 0 of 830 pixels
        "shipped 067 #4 Protanopia", // 0 of 867 pixels
        "shipped 067 #4 Deuteranopia", // 61 of 867 pixels
        "shipped 070 #1 Deuteranopia", // 265 of 269 pixels
        "shipped 073 #2 Protanopia", // 0 of 250 pixels
        "shipped 074 #5 Protanopia", // 0 of 442 pixels
        "shipped 074 #5 Deuteranopia", // 0 of 442 pixels
        "shipped 075 #4 Protanopia", // 395 of 404 pixels
        "shipped 075 #4 Deuteranopia", // 398 of 404 pixels
        "shipped 075 #4 Tritanopia", // 399 of 404 pixels
        "shipped 077 #7 Deuteranopia", // 256 of 467 pixels
        "shipped 078 #1 Protanopia", // 799 of 849 pixels
        "shipped 079 #1 Protanopia", // 0 of 519 pixels
        "shipped 079 #1 Deuteranopia", // 0 of 519 pixels
        "shipped 082 #6 Protanopia", // 0 of 621 pixels
        "shipped 082 #3 Tritanopia", // 290 of 327 pixels
        "shipped 082 #4 Tritanopia", // 325 of 337 pixels
        "shipped 083 #1 Protanopia", // 0 of 548 pixels
        "shipped 085 #2 Deuteranopia", // 0 of 441 pixels
        "shipped 092 #6 Deuteranopia", // 0 of 493 pixels
        "shipped 093 #5 Protanopia", // 0 of 262 pixels
        "shipped 095 #6 Tritanopia", // 0 of 150 pixels
        "harvest-1 001 #1 Protanopia", // 865 of 1558 pixels
        "harvest-1 004 #2 Deuteranopia", // 567 of 588 pixels
        "harvest-1 011 #2 Protanopia", // 622 of 686 pixels
        "harvest-1 011 #2 Deuteranopia", // 668 of 686 pixels
        "harvest-1 011 #2 Tritanopia", // 622 of 686 pixels
    };
}
