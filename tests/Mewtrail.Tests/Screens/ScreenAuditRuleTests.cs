using Mewtrail.Desktop.Rendering;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// Each rule of the screen audit catches its fault, planted in a small screen that keeps every rule: a card with a
/// heading and a close button, measured with the window's fonts.
/// </summary>
public sealed class ScreenAuditRuleTests : GameTest
{
    private readonly UIView _view;
    private readonly Image _card;
    private readonly Text _heading;
    private readonly Button _close;

    public ScreenAuditRuleTests()
    {
        Fonts.Backend = HeadlessDesktopFont.Load();
        var canvas = UI.Canvas("UI", scene: Scene);
        var root = UI.Node("View_Test", canvas.Node).FillParent();
        _view = root.Node.AddComponent<UIView>();
        _card = UI.Image(root.Node, "Card", Sprites.RoundedRect16, Color.Wheat);
        _card.RectTransform.Place(new Vector2(0.5f), new Vector2(800, 500));
        _heading = UI.Text(_card.Node, "Heading", "Close", 40, Color.Black);
        _heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 60), new Vector2(0, -40));
        _close = UI.Button(_card.Node, "Close", "", () => { });
        _close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 80), new Vector2(0, 60));
        Host.Step();
    }

    private List<AuditFinding> Audit(string code = "us") => ScreenAudit.Check(_view, TableTexts.For(GameContent.Current, code), ["Mimi"]);

    [Fact]
    public void TheUnplantedScreenKeepsEveryRule() => Assert.Empty(Audit());

    public static TheoryData<string, string, string> Mutants => new()
    {
        // what is planted, the rule that catches it, the node it names
        { "a text cut by its box", "fit", "Heading" },
        { "a line wider than its box", "fit", "Heading" },
        { "a word wider than its box", "fit", "Heading" },
        { "a text moved off the canvas", "fit", "Heading" },
        { "a key shown instead of its text", "key", "Heading" },
        { "a text from no table", "language", "Heading" },
        { "an English text in Chinese", "language", "Heading" },
        { "a traditional text in simplified Chinese", "language", "Heading" },
        { "a button unbound", "bound", "Close" },
        { "a button under another panel", "tap", "Close" },
        { "a button off the canvas", "tap", "Close" },
        { "the screen under another screen", "shown", "Card" },
        { "the screen still fading in", "shown", "View_Test" },
        { "a sticker over another part's panel", "overlap", "Sticker" },
        { "a loose dot over a label of the screen beneath", "overlap", "Dot" },
        { "a button laid on the card's heading", "overlap", "Close" },
        { "a heading running into the icon beside it", "overlap", "Heading" },
        { "a button hanging off its card", "outside", "Close" },
        { "a button away from its own card", "outside", "Close" },
        { "a fraction with a percent sign", "number", "Heading" },
        { "a count over its whole", "number", "Heading" },
    };

    [Theory]
    [MemberData(nameof(Mutants))]
    public void EachPlantedFaultIsCaughtByItsRule(string mutant, string rule, string node)
    {
        var code = "us";
        switch (mutant)
        {
            case "a text cut by its box":
                // two lines in a box of one: the second is dropped
                _heading.Value = "Give the cat a bath and a nap before dinner, then brush its fur";
                _heading.RectTransform.SizeDelta = new Vector2(600, 40);
                break;
            case "a line wider than its box":
                _heading.HorizontalOverflow = HorizontalWrapMode.Overflow;
                _heading.Value = "Give the cat a bath and a nap before dinner";
                break;
            case "a word wider than its box":
                _heading.Value = "Close";
                _heading.RectTransform.SizeDelta = new Vector2(60, 200);
                break;
            case "a text moved off the canvas":
                _heading.RectTransform.AnchoredPosition = new Vector2(0, 700);
                break;
            case "a key shown instead of its text":
                _heading.Value = "Common_Close";
                break;
            case "a text from no table":
                _heading.Value = "Lorem ipsum";
                break;
            case "an English text in Chinese":
                code = "cn";
                break;
            case "a traditional text in simplified Chinese":
                code = "cn";
                _heading.Value = "關閉";
                break;
            case "a button unbound":
                _close.OnClick.RemoveAllListeners();
                break;
            case "a button under another panel":
                // a panel beside the card, drawn after it, over the button's middle (a cover inside the card would be the card's own)
                UI.Image(_view.Node, "Sticker", Sprites.RoundedRect16, Color.Red).RectTransform.Place(new Vector2(0.5f), new Vector2(300, 120), new Vector2(0, -150));
                break;
            case "a button off the canvas":
                _close.RectTransform.AnchoredPosition = new Vector2(0, -600);
                break;
            case "the screen under another screen":
                var over = UI.Canvas("Over", 10, Scene);
                UI.Image(over.Node, "Cover", color: Color.Black).RectTransform.FillParent();
                break;
            case "the screen still fading in":
                _view.Hide(false);
                _view.Show();
                break;
            case "a sticker over another part's panel":
                // the card takes no taps; a sticker of its own, beside it in the view, lies on its corner
                _card.RaycastTarget = false;
                var sticker = UI.Image(_view.Node, "Sticker", Sprites.RoundedRect16, Color.Red);
                sticker.RaycastTarget = false;
                sticker.RectTransform.Place(new Vector2(0.5f), new Vector2(160, 120), new Vector2(420, 260));
                break;
            case "a loose dot over a label of the screen beneath":
                // the screen beneath, drawn first, shows a label below the card; a dot of this screen lies on it
                var under = UI.Canvas("Under", -1, Scene);
                var beneath = UI.Node("View_Under", under.Node).FillParent();
                beneath.Node.AddComponent<UIView>();
                UI.Text(beneath.Node, "Label", "Close", 40, Color.Black).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(300, 60), new Vector2(0, 60));
                var dot = UI.Image(_view.Node, "Dot", Sprites.Circle, Color.Orange);
                dot.RaycastTarget = false;
                dot.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(30, 30), new Vector2(40, 60));
                break;
            case "a button laid on the card's heading":
                // a label and a button of one card, the button on the end of the heading's letters
                _close.RectTransform.AnchoredPosition = new Vector2(130, 370);
                break;
            case "a heading running into the icon beside it":
                // a disc drawn before the heading, its left edge under the heading's last letters
                var disc = UI.Image(_card.Node, "Disc", Sprites.Circle, Color.Orange);
                disc.Node.SetAsFirstSibling();
                disc.RectTransform.Place(new Vector2(0.5f), new Vector2(60), new Vector2(60, 180));
                break;
            case "a button hanging off its card":
                // its top edge still on the card, its middle below it
                _close.RectTransform.AnchoredPosition = new Vector2(0, -60);
                break;
            case "a button away from its own card":
                _close.RectTransform.AnchoredPosition = new Vector2(0, -200);
                break;
            case "a fraction with a percent sign":
                _heading.Value = "39/100%";
                break;
            case "a count over its whole":
                _heading.Value = "40/10";
                break;
        }
        Host.Step();

        var findings = Audit(code);
        Assert.Contains(findings, f => f.Rule == rule && f.Node.EndsWith("/" + node, StringComparison.Ordinal));
    }
}
