/*
 * Checks how a Text turns its string into visible characters, wrapped lines and glyph quads. The
 * tests build labels through Label on the fixture's canvas, then read VisibleText, the line counts
 * or the Layout. The long-name test goes one step further and builds the screen mesh, to see that
 * what is drawn also stays inside the label's box.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.UI;

public sealed class TextTests : UiFixture
{
    /// <summary>
    /// Font size 20 and a box centred on the canvas are common to the tests, so only the string,
    /// the markup switch and the box size vary. RichText is set after the value, so the results
    /// also depend on the text being read again when the switch changes.
    /// </summary>
    private Text Label(string value, bool rich, Vector2 size)
    {
        var t = Engine.UI.UI.Text(Canvas.Node, "Label", value, 20, Color.White, TextAnchor.UpperLeft);
        t.RichText = rich;
        t.RectTransform.Place(new Vector2(0.5f), size);
        return t;
    }

    /// <summary>
    /// A tag that is unknown or has a bad value stays as typed, yet its known closing tag is still
    /// taken out, so "&lt;color=nope&gt;x&lt;/color&gt;" shows "&lt;color=nope&gt;x". Control
    /// characters vanish and a tab becomes a space, even with markup off.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Bob</color>", true, "Bob")]
    [InlineData("<color=#ff0000>Bob</color>", false, "<color=#ff0000>Bob</color>")]
    [InlineData("<b>big</b><br>cat", true, "big\ncat")]
    [InlineData("<size=40>a</size><unknown>b", true, "a<unknown>b")]
    [InlineData("<color=nope>x</color>", true, "<color=nope>x")]
    [InlineData("a\u0001b\u0007c\td", false, "abc d")]
    public void MarkupIsReadOnlyWhereSwitchedOn(string value, bool rich, string visible) =>
        Assert.Equal(visible, Label(value, rich, new Vector2(1000, 200)).VisibleText);

    [Theory]
    [InlineData("<size=500>W", true)]
    [InlineData("<b>Tama</b><br>", true)]
    [InlineData("<size=500>W", false)]
    [InlineData("a>b<c", true)]
    public void ALiteralInsideAMarkedUpLineShowsAsTypedAndTheMarkupAroundItStillApplies(string typed, bool rich)
    {
        // The "<" stands outside the literal and "x>" inside it, so the two halves must not join
        // into a tag. With markup off, Literal must leave no trace in the visible text.
        var t = Label("<b>" + Text.Literal(typed) + "</b> <" + Text.Literal("x>") + " <size=40>!</size>", rich, new Vector2(1000, 200));
        var shown = rich ? typed + " <x> !" : "<b>" + typed + "</b> <x> <size=40>!</size>";
        Assert.Equal(shown, t.VisibleText);
    }

    [Fact]
    public void MarkupColoursAndSizesReachTheGlyphs()
    {
        var t = Label("a<color=#00ff00>b</color><size=40>c</size>", true, new Vector2(1000, 200));
        var quads = t.Layout.Quads;
        Assert.Equal(3, quads.Count);
        // A null colour marks a glyph that no colour tag covers.
        Assert.Null(quads[0].Color);
        Assert.Equal(new Color(0, 255, 0), quads[1].Color);
        Assert.True(quads[2].BottomLeft.Y - quads[2].TopLeft.Y > quads[0].BottomLeft.Y - quads[0].TopLeft.Y);
    }

    [Fact]
    public void LongWordsWrapAndChineseBreaksAnywhere()
    {
        var t = Label("the quick brown fox jumps", false, new Vector2(120, 500));
        Assert.True(t.LineCount >= 3);
        Assert.True(t.Layout.Lines.All(l => l.Width <= 120.01f));
        var cjk = Label("小貓咪小貓咪小貓咪小貓咪", false, new Vector2(100, 500));
        // Twelve characters of about 20 pixels fit five to a line: 5 + 5 + 2 gives three lines,
        // with no space to break at.
        Assert.Equal(3, cjk.LineCount);
    }

    [Theory]
    [InlineData("小貓咪小，貓咪")]
    [InlineData("小貓咪小。貓咪")]
    [InlineData("小貓咪小」貓咪")]
    [InlineData("小貓咪小,貓咪")]
    public void ACommaOrAClosingMarkNeverStartsALine(string value)
    {
        var t = Label(value, false, new Vector2(80, 500));
        Assert.Equal(2, t.LineCount);
        // Four characters of 20 pixels fill the 80, and the mark would come fifth. The break moves
        // back one, so the character at index 3 goes down with it.
        Assert.Equal(3, t.Layout.Lines[1].Start);
        Assert.All(t.Layout.Lines, l => Assert.True(l.Width <= 80.01f));
    }

    [Fact]
    public void ATenThousandCharacterHostileNameIsShownPlainAndCutToItsBox()
    {
        string name = string.Concat(Enumerable.Repeat("<b>\u0000猫\n<color=red>", 1250));
        var t = Label(name, false, new Vector2(300, 50));
        Assert.DoesNotContain('\u0000', t.VisibleText);
        Assert.StartsWith("<b>猫", t.VisibleText);
        Assert.True(t.LineCount <= 2);
        // Two lines hold about 19 glyphs, "<b>猫" and "<color=red><b>猫", so a count under 60 shows
        // that the cut lines produce no quads.
        Assert.True(t.Layout.Quads.Count < 60);
        var mesh = new MeshBuilder();
        UIRuntime.Current.BuildScreenMesh(mesh);
        var box = t.RectTransform.WorldBounds;
        foreach (var v in mesh.Vertices)
        {
            // The label is all the canvas holds, so each vertex in the mesh can be held to its
            // box, with 2 pixels of slack.
            Assert.InRange(v.Position.Y, box.YMin - 2, box.YMax + 2);
        }
    }

    [Theory]
    // a name too long for its one line shrinks until it shows whole, on one line or two
    [InlineData(10, true, 10, 19)]
    // without a least size it keeps its size and loses a line
    [InlineData(0, false, 20, 20)]
    // a least size too large to hold it: shown at that size, still cut
    [InlineData(19, false, 19, 19)]
    public void ATextWithALeastSizeShrinksToShowWholeAndNoFurther(float least, bool whole, float smallest, float largest)
    {
        var t = Label("Brown Tabby & White American Shorthair", false, new Vector2(160, 26));
        t.MinFontSize = least;
        // Whole means that no wrapped line was dropped and that the widest fits the 160 pixel box,
        // with one pixel of slack.
        Assert.Equal(whole, t.WrappedLineCount == t.LineCount && t.LaidOutWidth <= 161);
        Assert.InRange(t.ShownFontSize, smallest, largest);

        // a short name afterwards is shown at the full size again
        t.Value = "Gray";
        // The shrunk size must not stick: it is worked out again for each value, starting from 20.
        Assert.Equal(20, t.ShownFontSize);
    }
}
