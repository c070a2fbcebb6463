/*
 * Exercises the input field, view, text and image widgets on the fixture's headless canvas. Input
 * tests post keys, typed text and clicks to the host and read the field back, while view tests
 * advance the host's clock. Text tests read the layout, and image tests build the screen mesh and
 * measure its vertices. Each class creates its widgets anew for each test, since xUnit makes a new
 * instance per test.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Engine.Tests.UI;

/// <summary>
/// The constructor leaves the field focused, so a test can type at once. Typed text and keys go
/// through the host's input queue, not straight to the field.
/// </summary>
public sealed class InputFieldTests : UiFixture
{
    private readonly InputField _field;

    public InputFieldTests()
    {
        // An in-memory clipboard keeps copy and paste away from the machine's own clipboard.
        Services.Clipboard = new MemoryClipboard();
        _field = Engine.UI.UI.Image(Canvas.Node, "Field").Node.AddComponent<InputField>();
        _field.RectTransform.Place(new Vector2(0.5f), new Vector2(600, 60));
        var text = Engine.UI.UI.Text(_field.Node, "Text", "", 32, Color.Black, TextAnchor.MiddleLeft);
        text.RectTransform.FillParent();
        _field.TextComponent = text;
        // The field is centred on a 1920 x 1080 screen, so a click at (960, 540) hits it and gives
        // it the focus.
        Host.Click(new Vector2(960, 540));
    }

    /// <summary>
    /// Presses all the keys in order within one step and releases them in the next, so a modifier
    /// listed first is held down when its letter arrives. The method's name hides the Keys enum in
    /// expressions, which is why callers write the enum's full name.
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
    public void Typing_moves_the_caret_and_backspace_and_delete_remove_around_it()
    {
        Assert.True(_field.IsFocused);
        Host.TypeText("kitten");
        Keys(Microsoft.Xna.Framework.Input.Keys.Left);
        Keys(Microsoft.Xna.Framework.Input.Keys.Left);
        // Two steps left put the caret at 4 in "kitten". Backspace takes the second "t" before it
        // and leaves the caret at 3, where Delete then takes the "e" after it.
        Keys(Microsoft.Xna.Framework.Input.Keys.Back);
        Assert.Equal("kiten", _field.Value);
        Keys(Microsoft.Xna.Framework.Input.Keys.Delete);
        Assert.Equal("kitn", _field.Value);
        Keys(Microsoft.Xna.Framework.Input.Keys.Home);
        Host.TypeText("小");
        Assert.Equal("小kitn", _field.Value);
        // Home puts the caret at 0 and the typed character moves it to 1.
        Assert.Equal(1, _field.CaretPosition);
        Assert.Equal("小kitn", _field.TextComponent!.VisibleText);
    }

    [Fact]
    public void Selection_copies_cuts_and_is_replaced_by_paste()
    {
        Host.TypeText("hello world");
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.A);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.C);
        Assert.Equal("hello world", Services.Clipboard.GetText());
        // End drops the selection of the whole text and puts the caret last, so Shift+Left then
        // selects just the "d" that is cut.
        Keys(Microsoft.Xna.Framework.Input.Keys.End);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftShift, Microsoft.Xna.Framework.Input.Keys.Left);
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.X);
        Assert.Equal("hello worl", _field.Value);
        Assert.Equal("d", Services.Clipboard.GetText());
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.A);
        // The clipboard is set directly, so the paste is checked apart from copying. The selected
        // text must be replaced, not added to.
        Services.Clipboard.SetText("cat");
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.V);
        Assert.Equal("cat", _field.Value);
    }

    /// <summary>
    /// Newline, tab and the other control character are dropped before they count, so the second
    /// case keeps four characters and not seven. A Chinese character counts as one.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", "abcdefg")]
    [InlineData("a\nb\tc\u0007d", "abcd")]
    [InlineData("小貓咪小貓咪小貓咪", "小貓咪小貓咪小")]
    public void The_limit_holds_for_typed_and_pasted_text_and_control_characters_never_enter(string input, string expected)
    {
        _field.CharacterLimit = 7;
        Host.TypeText(input);
        Assert.Equal(expected, _field.Value);
        Services.Clipboard.SetText(input);
        // The paste goes in after the typed text. In the first case the field is already full at
        // 7, and in the second there is room for three more.
        Keys(Microsoft.Xna.Framework.Input.Keys.LeftControl, Microsoft.Xna.Framework.Input.Keys.V);
        Assert.True(_field.Value.Length <= 7);
        // The limit also cuts a value set from code, not only one that comes through input.
        _field.Value = new string('x', 10_000);
        Assert.Equal(7, _field.Value.Length);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_edit_once()
    {
        var ended = new List<string>();
        _field.OnEndEdit.AddListener(ended.Add);
        Host.TypeText("Mimi");
        Keys(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.False(_field.IsFocused);
        // Without focus the typed text must be lost, so the value stays "Mimi".
        Host.TypeText("zz");
        Assert.Equal("Mimi", _field.Value);
        // The text is left-aligned and short, so a click at the field's centre lands past its end.
        // The caret goes there and "!" is added last.
        Host.Click(new Vector2(960, 540));
        Host.TypeText("!");
        // The field spans 660 to 1260 across and 510 to 570 down, so (50, 50) is well outside it.
        Host.Click(new Vector2(50, 50));
        // One entry per edit: losing focus after Enter must not raise the event a second time.
        Assert.Equal(["Mimi", "Mimi!"], ended);
    }
}

public sealed class ViewTests : UiFixture
{
    private readonly UIView _view;
    private readonly List<string> _events = [];

    /// <summary>
    /// The view starts out visible, so the tests can begin with Hide. Both durations are 0.5
    /// seconds, and the advances in the tests are chosen to fall on either side of that.
    /// </summary>
    public ViewTests()
    {
        var node = Engine.UI.UI.Image(Canvas.Node, "Dialog").Node;
        _view = node.AddComponent<UIView>();
        _view.ShowDuration = 0.5f;
        _view.HideDuration = 0.5f;
        _view.OnShown.AddListener(() => _events.Add("shown"));
        _view.OnHidden.AddListener(() => _events.Add("hidden"));
    }

    [Theory]
    [InlineData(ViewAnimation.Fade)]
    [InlineData(ViewAnimation.Scale)]
    [InlineData(ViewAnimation.Slide)]
    public void Animated_states_last_as_long_as_the_animation(ViewAnimation animation)
    {
        // Each kind of animation may change something different, so the scale, position and alpha
        // are all compared with their resting values afterwards, whichever kind ran.
        _view.ShowAnimation = animation;
        _view.HideAnimation = animation;
        var rest = _view.Node.Transform.LocalScale;
        var restPos = ((RectTransform)_view.Node.Transform).AnchoredPosition;
        _view.Hide();
        Assert.True(_view.IsHiding);
        Host.Advance(0.4);
        Assert.True(_view.IsHiding);
        // The node has to stay active while it hides, or there would be nothing to see of the
        // animation.
        Assert.True(_view.Node.ActiveSelf);
        Host.Advance(0.2);
        Assert.True(_view.IsHidden);
        Assert.False(_view.Node.ActiveSelf);
        _view.Show();
        Assert.True(_view.IsShowing);
        Host.Advance(0.4);
        Assert.True(_view.IsShowing);
        Host.Advance(0.2);
        Assert.True(_view.IsVisible);
        Assert.Equal(["hidden", "shown"], _events);
        Assert.Equal(rest, _view.Node.Transform.LocalScale);
        Assert.Equal(restPos, ((RectTransform)_view.Node.Transform).AnchoredPosition);
        Assert.Equal(1f, _view.Node.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Instant_show_and_hide_change_state_at_once_even_during_an_animation()
    {
        _view.Hide(animated: false);
        Assert.True(_view.IsHidden);
        // This show is cut off after 0.1 seconds, so it adds no "shown" event. The second "hidden"
        // comes from the instant hide that interrupts it.
        _view.Show();
        Host.Advance(0.1);
        _view.Hide(animated: false);
        Assert.True(_view.IsHidden);
        Host.Advance(1);
        Assert.True(_view.IsHidden);
        _view.Show(animated: false);
        Assert.True(_view.IsVisible);
        Assert.Equal(["hidden", "hidden", "shown"], _events);
    }

    [Fact]
    public void Views_animate_while_the_game_is_paused()
    {
        // With the scale at 0 game time stands still, so the hide can finish only if views run on
        // unscaled time.
        Time.TimeScale = 0;
        _view.Hide();
        Host.Advance(0.6);
        Assert.True(_view.IsHidden);
        Time.TimeScale = 1;
    }

    [Fact]
    public void Showing_while_hiding_turns_back_without_a_hidden_event()
    {
        _view.Hide();
        Host.Advance(0.2);
        _view.Show();
        Assert.True(_view.IsShowing);
        // 0.6 seconds is enough for a whole show, however far the hide had got when it was turned
        // back.
        Host.Advance(0.6);
        Assert.True(_view.IsVisible);
        Assert.Equal(["shown"], _events);
    }
}

public sealed class TextTests : UiFixture
{
    /// <summary>
    /// The box size matters as much as the string: its width decides the wrapping and its height
    /// how many lines are kept.
    /// </summary>
    private Text Label(string value, bool rich, Vector2 size)
    {
        var t = Engine.UI.UI.Text(Canvas.Node, "Label", value, 20, Color.White, TextAnchor.UpperLeft);
        t.RichText = rich;
        t.RectTransform.Place(new Vector2(0.5f), size);
        return t;
    }

    /// <summary>
    /// The same string is read with the switch on and off: on, the colour tags go and "Bob" is
    /// left; off, they are shown letter for letter. A &lt;br&gt; becomes a newline in the visible
    /// text.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Bob</color>", true, "Bob")]
    [InlineData("<color=#ff0000>Bob</color>", false, "<color=#ff0000>Bob</color>")]
    [InlineData("<b>big</b><br>cat", true, "big\ncat")]
    [InlineData("<size=40>a</size><unknown>b", true, "a<unknown>b")]
    [InlineData("<color=nope>x</color>", true, "<color=nope>x")]
    [InlineData("a\u0001b\u0007c\td", false, "abc d")]
    public void Markup_is_read_only_where_switched_on(string value, bool rich, string visible) =>
        Assert.Equal(visible, Label(value, rich, new Vector2(1000, 200)).VisibleText);

    [Fact]
    public void Markup_colours_and_sizes_reach_the_glyphs()
    {
        var t = Label("a<color=#00ff00>b</color><size=40>c</size>", true, new Vector2(1000, 200));
        var quads = t.Layout.Quads;
        Assert.Equal(3, quads.Count);
        Assert.Null(quads[0].Color);
        Assert.Equal(new Color(0, 255, 0), quads[1].Color);
        // Layout y grows downward, so bottom minus top is the glyph's height. The size 40 glyph
        // must come out taller than the size 20 one.
        Assert.True(quads[2].BottomLeft.Y - quads[2].TopLeft.Y > quads[0].BottomLeft.Y - quads[0].TopLeft.Y);
    }

    [Fact]
    public void Long_words_wrap_and_chinese_breaks_anywhere()
    {
        var t = Label("the quick brown fox jumps", false, new Vector2(120, 500));
        Assert.True(t.LineCount >= 3);
        // The 0.01 allows for float rounding in the summed widths.
        Assert.True(t.Layout.Lines.All(l => l.Width <= 120.01f));
        var cjk = Label("小貓咪小貓咪小貓咪小貓咪", false, new Vector2(100, 500));
        Assert.Equal(3, cjk.LineCount);
    }

    [Fact]
    public void A_ten_thousand_character_hostile_name_is_shown_plain_and_cut_to_its_box()
    {
        // Each repeat is 17 characters and holds tags, a null character and a newline, so 1250 of
        // them test the markup switch, the filtering and the line cut at once.
        string name = string.Concat(Enumerable.Repeat("<b>\u0000猫\n<color=red>", 1250));
        var t = Label(name, false, new Vector2(300, 50));
        Assert.DoesNotContain('\u0000', t.VisibleText);
        Assert.StartsWith("<b>猫", t.VisibleText);
        Assert.True(t.LineCount <= 2);
        Assert.True(t.Layout.Quads.Count < 60);
        var mesh = new MeshBuilder();
        // The layout alone does not prove what is drawn, so the screen mesh is built and its
        // vertices are compared with the box.
        UIRuntime.BuildScreenMesh(mesh);
        var box = t.RectTransform.WorldBounds;
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Position.Y, box.YMin - 2, box.YMax + 2);
        }
    }
}

public sealed class ImageTests : UiFixture
{
    /// <summary>
    /// Builds the mesh of the whole screen and returns the box around its vertices and the triangle
    /// count, so the image under test must be the only thing drawn. With no vertices the bounds
    /// keep their inverted start values, so such callers read only Triangles.
    /// </summary>
    private (Rect Bounds, int Triangles) Draw(Image image)
    {
        var mesh = new MeshBuilder();
        UIRuntime.BuildScreenMesh(mesh);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (Rect.FromMinMax(min, max), mesh.IndexCount / 3);
    }

    /// <summary>
    /// The 120 x 80 image is centred at (960, 540) and so covers 900 to 1020 by 500 to 580, with y
    /// upward. A quarter from the right is 30 wide and starts at 990; a clockwise quarter from the
    /// top is the upper right, at (960, 540).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigins.Left, true, 0.25f, 900, 500, 30, 80)]
    [InlineData(FillMethod.Horizontal, FillOrigins.Right, true, 0.25f, 990, 500, 30, 80)]
    [InlineData(FillMethod.Vertical, FillOrigins.Top, true, 0.5f, 900, 540, 120, 40)]
    [InlineData(FillMethod.Radial360, FillOrigins.RadialTop, true, 0.25f, 960, 540, 60, 40)]
    [InlineData(FillMethod.Radial360, FillOrigins.RadialTop, false, 0.25f, 900, 540, 60, 40)]
    [InlineData(FillMethod.Radial360, FillOrigins.RadialBottom, true, 0.5f, 900, 500, 60, 80)]
    public void Fills_show_the_part_their_method_origin_and_direction_give(FillMethod method, int origin, bool clockwise,
        float amount, float x, float y, float w, float h)
    {
        var image = Engine.UI.UI.Image(Canvas.Node, "Bar", Sprites.Circle);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(120, 80));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var (b, _) = Draw(image);
        // Rounding removes the small float errors of the fill geometry, so whole pixels can be
        // compared exactly.
        Assert.Equal(new Rect(x, y, w, h), new Rect(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Width), MathF.Round(b.Height)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_nothing_is_drawn_at_zero_fill_or_zero_alpha()
    {
        var image = Engine.UI.UI.Image(Canvas.Node, "Pic", Sprites.Circle);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 100));
        image.PreserveAspect = true;
        // The square sprite is limited by the height of 100 and centred in the 300 wide box: 960 -
        // 50 = 910 and 540 - 50 = 490.
        Assert.Equal(new Rect(910, 490, 100, 100), Draw(image).Bounds);
        image.Type = ImageType.Filled;
        image.FillAmount = 0;
        Assert.Equal(0, Draw(image).Triangles);
        // The fill goes back to full first, so the missing triangles below can come only from the
        // alpha. That is set on the canvas, which shows that it reaches the images beneath.
        image.FillAmount = 1;
        Canvas.Node.AddComponent<CanvasGroup>().Alpha = 0;
        Assert.Equal(0, Draw(image).Triangles);
    }

    [Fact]
    public void The_ui_is_one_draw_call_and_masks_cut_what_they_hold()
    {
        var view = Engine.UI.UI.Image(Canvas.Node, "View").RectTransform.Place(new Vector2(0.5f), new Vector2(100, 100));
        // The mask is 100 x 100 around the centre, so what it holds may reach only from 910 to
        // 1010 and from 490 to 590.
        view.Node.AddComponent<RectMask>();
        Engine.UI.UI.Image(view.Node, "Big").RectTransform.Place(new Vector2(0.5f), new Vector2(1000, 1000));
        Engine.UI.UI.Text(view.Node, "T", "hello");
        var radial = Engine.UI.UI.Image(view.Node, "Radial", Sprites.Circle);
        radial.RectTransform.Place(new Vector2(0.5f), new Vector2(400, 400));
        radial.Type = ImageType.Filled;
        radial.FillAmount = 0.8f;
        var turned = Engine.UI.UI.Image(view.Node, "Turned", Sprites.RoundedRect16);
        turned.RectTransform.Place(new Vector2(0.5f), new Vector2(300, 40));
        // A turned rectangle crosses the mask at a slant, so clipping has to make new corners and
        // cannot just clamp the old ones.
        turned.RectTransform.Rotation = 30;
        var mesh = new MeshBuilder();
        UIRuntime.BuildScreenMesh(mesh);
        // Plain images, sprites and text share one batch, and the mask adds none, because the
        // vertices themselves are cut to its edges.
        Assert.Equal(1, mesh.BatchCount);
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Position.X, 909.99f, 1010.01f);
            Assert.InRange(v.Position.Y, 489.99f, 590.01f);
        }
    }
}
