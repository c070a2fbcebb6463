using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The sign-in calendar's colours, warm around the house palette: a day's card, today's, and the members' gold.</summary>
public static class MonthSignArt
{
    public static readonly Color Day = Color.White;
    public static readonly Color Today = new(255, 226, 196);
    public static readonly Color Double = new(255, 240, 190);
    public static readonly Color TodayDouble = new(252, 214, 132);
    public static readonly Color NormalGetColour = Theme.Palette.Accent;
    public static readonly Color DoubleGetColour = Theme.Palette.Gold;
    public static readonly Color NormalText = Theme.Palette.Ink;
    public static readonly Color DoubleText = new(176, 104, 20);
    public static readonly Color Stamp = new(255, 250, 244, 190);
    public static readonly Color Counter = new(255, 244, 228);

    // over a re-sign button that waits: its colour and words still show through
    public static readonly Color Cover = new(255, 250, 244, 120);
}
