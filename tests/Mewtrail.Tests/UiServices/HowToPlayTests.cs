/*
 * Checks the paged how-to-play panel: its opening pause, page turning, dots, buttons and close
 * action. The panel is filled by SetData and then shown by Open, which takes the start mode and
 * two callbacks; the tests record those callbacks in a shared list to check their order and
 * number. Game time is advanced after opening and after each turn, since the pages change through
 * animations.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.UiServices;

public class HowToPlayTests : AppSceneTest
{
    private readonly HowToPlaySystem _panel;
    private readonly List<string> _calls = [];

    public HowToPlayTests()
    {
        _panel = UiServicesKit.CreateHowToPlay(UI.Canvas("Screens", scene: Scene).Node, App, dots: 6);
        Host.Step();
    }

    /// <summary>
    /// Neighbouring pages get different pictures, and the number of pictures also sets how many
    /// dots are shown.
    /// </summary>
    private static Sprite[] Pictures(int n) => [.. Enumerable.Range(0, n).Select(i => i % 2 == 0 ? Sprites.Star : Sprites.Heart)];

    private void Open(int pages, bool startMode)
    {
        _panel.SetData("Nail cutting", [.. Enumerable.Range(1, pages).Select(i => $"page {i}")], Pictures(pages))
            .Open(startMode, () => _calls.Add("open"), () => _calls.Add("close"));
        // Long enough for the pause before the first page, about 0.3 s, and for the animations
        // after it.
        Host.Advance(1.5);
    }

    /// <summary>
    /// The lit dot is the one whose first child is active; the result is -1 when none is lit.
    /// </summary>
    private int CurrentDot() => Array.FindIndex(_panel.circles, c => c.Children[0].ActiveSelf);

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void ArrowsDotsAndTheStartButtonFollowThePage(int pages, bool startMode)
    {
        Open(pages, startMode);
        Assert.Equal(["open"], _calls);
        // In start mode there is no close button, so the player leaves through the start button,
        // which appears on the last page only.
        Assert.Equal(!startMode, _panel.closeButton.ActiveSelf);
        for (var page = 0; page < pages; page++)
        {
            Assert.Equal(page, _panel.index);
            Assert.Equal($"page {page + 1}", _panel.descriptText.Value);
            Assert.Equal(page, CurrentDot());
            Assert.Equal(page > 0, _panel.leftButton.ActiveSelf);
            Assert.Equal(page < pages - 1, _panel.rightButton.ActiveSelf);
            Assert.Equal(startMode && page == pages - 1, _panel.startButton.ActiveSelf);
            // On the last round this already asks for a page past the end, and the index stays
            // where it is.
            _panel.ToRight();
            Host.Advance(0.5);
        }

        // past the last page nothing turns and nothing sounds
        ClearPlayed();
        _panel.ToRight();
        Assert.Equal(pages - 1, _panel.index);
        Assert.Empty(Played);

        _panel.ToLeft();
        // From the last page one step back gives index 1 of three pages, while a single page stays
        // at 0.
        Assert.Equal(Math.Max(0, pages - 2), _panel.index);
    }

    [Fact]
    public void TheFirstPageShowsAfterTheOpeningPauseAndReopeningStartsOver()
    {
        _panel.SetData("Catch", ["a", "b", "c"], Pictures(3)).Open(true, null, null);
        Host.Advance(0.25);
        // The index is -1 until the opening pause has passed, which happens between 0.25 s and
        // 0.35 s.
        Assert.Equal(-1, _panel.index);
        Host.Advance(0.1);
        Assert.Equal(0, _panel.index);
        Assert.Equal(Vector2.Zero, _panel.nameRect.LocalScale);
        Host.Advance(1);
        Assert.Equal(Vector2.One, _panel.nameRect.LocalScale);
        Assert.Equal(_panel.iconOrigin, _panel.iconRect.AnchoredPosition);

        _panel.ToRight();
        Host.Advance(0.5);
        _panel.Open(true, null, null);
        Host.Advance(0.2);
        _panel.Open(true, null, null); // again while the opening runs
        Assert.Equal(-1, _panel.index);
        Assert.Equal(_panel.iconOffset, _panel.iconRect.AnchoredPosition);
        // It is now 0.45 s since the first reopening but only 0.25 s since the second. An index
        // still at -1 shows that the second Open restarted the pause and the first one no longer
        // turns the page.
        Host.Advance(0.25);
        Assert.Equal(-1, _panel.index);
        Host.Advance(0.1);
        Assert.Equal(0, _panel.index);
        Host.Advance(1);
        Assert.Equal(0, _panel.index);
    }

    [Fact]
    public void ClosingRunsTheCallersActionOnceAndClearingDropsIt()
    {
        Open(2, startMode: true);
        ClearPlayed();
        _panel.Close();
        Assert.True(_panel.IsHide());
        Assert.Equal(["open", "close"], _calls);
        Assert.Equal(["Button"], Played);
        // The panel is already hidden, so neither the close action nor anything else is added to
        // the list.
        _panel.Close();
        Assert.Equal(["open", "close"], _calls);

        Open(2, startMode: false);
        ClearPlayed();
        // Hides the panel without sound and forgets the close action, so the later Close has
        // nothing to run. The extra "open" comes from the second opening.
        _panel.ClearEventAndClose();
        Assert.True(_panel.IsHide());
        Assert.Empty(Played);
        _panel.Close();
        Assert.Equal(["open", "close", "open"], _calls);
    }

    [Fact]
    public void OnlyAsManyDotsAsPicturesAreShown()
    {
        _panel.SetData("Teaser", ["1", "2", "3", "4"], Pictures(4));
        Assert.Equal([true, true, true, true, false, false], _panel.circles.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void TheArrowsAndTheStartButtonArePressedThroughTheScreen()
    {
        Open(2, startMode: true);
        var right = UI.Rect(_panel.rightButton);
        // The centre of the rectangle is converted to screen space, so the click hits the button
        // wherever its pivot lies.
        Host.Click(right.LocalToScreen(right.Rect.Center));
        Host.Advance(0.5);
        Assert.Equal(1, _panel.index);
        var start = UI.Rect(_panel.startButton);
        Host.Click(start.LocalToScreen(start.Rect.Center));
        Assert.Equal(["open", "close"], _calls);
    }
}
