/*
 * Drives a text field as a user would, with typed text, key presses, the clipboard and clicks, and
 * checks its value, caret and focus. The constructor builds the field and clicks it, so each test
 * starts focused and empty; xUnit makes a new instance for each test case. Key presses go through
 * the Keys helper, which posts input events and steps the host, while typed text goes through
 * Host.TypeText.
 */
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Engine.Tests.UI;

public sealed class InputFieldTests : UiFixture
{
    private readonly InputField _field;

    public InputFieldTests()
    {
        _field = Engine.UI.UI.Image(Canvas.Node, "Field").Node.AddComponent<InputField>();
        _field.RectTransform.Place(new Vector2(0.5f), new Vector2(600, 60));
        var text = Engine.UI.UI.Text(_field.Node, "Text", "", 32, Color.Black, TextAnchor.MiddleLeft);
        text.RectTransform.FillParent();
        _field.TextComponent = text;
        // The field is centred here, so this click gives it the focus that typing needs.
        Host.Click(new Vector2(960, 540));
    }

    /// <summary>
    /// Presses the given keys together in one step and releases them in the next, so Ctrl and a
    /// letter act as a chord and a repeated key counts as a new press. The method hides the enum of
    /// the same name in expressions, which is why callers write the enum's full name.
    /// </summary>
    private void Keys(params Keys[] keys)
    {
        foreach (var k in keys)
        {
            Host.PostInput(InputEvent.KeyPressed(k));
        }
        Host.Step();
        foreach (var k in keys)
        {
            Host.PostInput(InputEvent.KeyReleased(k));
        }
        Host.Step();
    }

    [Fact]
    public void TypingMovesTheCaretAndBackspaceAndDeleteRemoveAroundIt()
    {
        Assert.True(_field.IsFocused);
        // Two steps left put the caret at "kitt|en". Backspace takes the t before it, and Delete
        // then takes the e after it.
        Host.TypeText("kitten");
        Keys(Microsoft.Xna.Framework.Input.Keys.Left);
        Keys(Microsoft.Xna.Framework.Input.Keys.Left);
        Keys(Microsoft.Xna.Framework.Input.Keys.Back);
        Assert.Equal("kiten", _field.Value);
        Keys(Microsoft.Xna.Framework.Input.Keys.Delete);
        Assert.Equal("kitn", _field.Value);
        Keys(Microsoft.Xna.Framework.Input.Keys.Home);
        Host.TypeText("小");
        Assert.Equal("小kitn", _field.Value);
        Assert.Equal(1, _field.CaretPosition);
        Assert.Equal("小kitn", _field.TextComponent!.VisibleText);
    }

    [Fact]
    public void SelectionCopiesCutsAndIsReplacedByPaste()
    {
        Host.TypeText("hello world");
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.A);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.C);
        Assert.Equal("hello world", Host.Services.Clipboard.GetText());
        // End drops the selection of the whole text, so Shift and Left select only the final "d".
        Keys(Microsoft.Xna.Framework.Input.Keys.End);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftShift, Microsoft.Xna.Framework.Input.Keys.Left);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.X);
        Assert.Equal("hello worl", _field.Value);
        Assert.Equal("d", Host.Services.Clipboard.GetText());
        // With all the text selected, the paste must replace it and not add to it.
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.A);
        Host.Services.Clipboard.SetText("cat");
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.V);
        Assert.Equal("cat", _field.Value);
    }

    [Theory]
    [InlineData("abcdefghij", "abcdefg")]
    [InlineData("a\nb\tc\u0007d", "abcd")]
    [InlineData("小貓咪小貓咪小貓咪", "小貓咪小貓咪小")]
    public void TheLimitHoldsForTypedAndPastedTextAndControlCharactersNeverEnter(string input, string expected)
    {
        // Line break, tab and bell are dropped one by one, and the text around them is kept.
        _field.CharacterLimit = 7;
        Host.TypeText(input);
        Assert.Equal(expected, _field.Value);
        Host.Services.Clipboard.SetText(input);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.V);
        Assert.True(_field.Value.Length <= 7);
        // Assigning the value obeys the limit too, so code can't store more than a user could
        // type.
        _field.Value = new string('x', 10_000);
        Assert.Equal(7, _field.Value.Length);
    }

    [Theory]
    // what a reader sees as one character counts as one and is never cut in half
    [InlineData("abcdef😺x", "abcdef😺")]
    [InlineData("abcdefg😺", "abcdefg")]
    [InlineData("👨‍👩‍👧👍🏽abcdefgh", "👨‍👩‍👧👍🏽abcde")]
    // a half of a character never enters: the field holds what is shown ({high} and {low} stand for lone halves,
    // which the test data itself could not carry)
    [InlineData("ab{high}cd", "abcd")]
    [InlineData("{low}ab", "ab")]
    public void TheLimitCountsCharactersAsTheyAreSeenAndNoHalfOfOneEnters(string input, string expected)
    {
        // Puts real lone surrogates in place of the markers before anything reaches the field.
        input = input.Replace("{high}", "\uD83D", StringComparison.Ordinal).Replace("{low}", "\uDE3A", StringComparison.Ordinal);
        _field.CharacterLimit = 7;
        // The limit is not the string length: six letters and a cat emoji make seven characters
        // but eight UTF-16 units. A joined family emoji counts as one, as does a thumb with a skin
        // tone, so five letters still fit after those two.
        Host.TypeText(input);
        Assert.Equal(expected, _field.Value);
        _field.Value = input;
        Assert.Equal(expected, _field.Value);
    }

    [Fact]
    public void BackspaceAndTheArrowsTakeAJoinedEmojiWhole()
    {
        Host.TypeText("a👨‍👩‍👧b");
        Keys(Microsoft.Xna.Framework.Input.Keys.Left);
        // The caret stands between the family emoji and "b". One Backspace must remove all the
        // joined parts, or pieces of the family would remain.
        Keys(Microsoft.Xna.Framework.Input.Keys.Back);
        Assert.Equal("ab", _field.Value);
        Assert.Equal(1, _field.CaretPosition);
        // The same for Delete and the right arrow, with an emoji made of a base and a skin tone.
        _field.Value = "a👍🏽b";
        Keys(Microsoft.Xna.Framework.Input.Keys.Home);
        Keys(Microsoft.Xna.Framework.Input.Keys.Right);
        Keys(Microsoft.Xna.Framework.Input.Keys.Delete);
        Assert.Equal("ab", _field.Value);
    }

    [Fact]
    public void EnterOrAPressElsewhereEndsTheEditOnce()
    {
        var ended = new List<string>();
        _field.OnEndEdit.AddListener(ended.Add);
        Host.TypeText("Mimi");
        Keys(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.False(_field.IsFocused);
        // Typed after Enter has taken the focus away, so it must not reach the field.
        Host.TypeText("zz");
        Assert.Equal("Mimi", _field.Value);
        Host.Click(new Vector2(960, 540));
        Host.TypeText("!");
        Host.Click(new Vector2(50, 50));
        // Exactly two entries: the click that focuses the field again and the typing without focus
        // don't report another end.
        Assert.Equal(["Mimi", "Mimi!"], ended);
    }
}
