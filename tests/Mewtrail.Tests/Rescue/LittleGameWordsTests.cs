using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Rescue;

/// <summary>The words a little game shows over the cat, at the follow camera's close-up of a grown cat and of a kitten.</summary>
public sealed class LittleGameWordsTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(1)]
    public void TheHighFivesWordIsDrawnNoSmallerThanTheHousesCaptionOverAnyCat(int days)
    {
        using var h = new LittleGameHome(days);
        h.Start<LittleGame_Hand>();
        var hand = h.Game<LittleGame_Hand>();
        h.Advance(0.6);
        hand.dynamicRect!.LocalScale = new Vector2(1);
        h.TapAt(h.CatMiddle);
        // the word has grown in
        h.Advance(LittleGame_Hand.TextSeconds + 0.1);
        Assert.True(hand.isSuccess);
        var text = hand.successText!;
        var drawn = text.FontSize * ScreenScale(text.RectTransform) / ScreenScale(UI.Rect(h.System.view!.Node));
        Assert.True(drawn >= Theme.Type.Caption, FormattableString.Invariant($"the word is drawn {drawn:F0} high on the canvas"));
    }

    private static float ScreenScale(RectTransform rect) => Vector2.Distance(rect.LocalToScreen(Vector2.Zero), rect.LocalToScreen(Vector2.UnitY));
}
