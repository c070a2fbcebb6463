/*
 * Holds the edited string with two indices into it, the caret and the anchor, and treats what lies
 * between them as the selection. Presses, drags and keys move these indices, while typing,
 * pasting, cutting and deleting go through Insert, which replaces the selection. Text assigned
 * from code goes through SetValue instead; both paths strip and limit the text, refresh the
 * display with Show and then raise the change event. Update reads keys only while the field is
 * focused. The companion graphic has no state of its own beyond its field and calls back into
 * DrawCaret to paint the selection and caret.
 */
using System.Globalization;
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A one-line text box. Pressing it focuses it; typed text comes from the window's text input (so input methods for
/// Chinese work), with caret, selection (shift + arrows, dragging, ctrl+A), backspace and delete, copy, cut and paste
/// through the host's clipboard (<see cref="HostServices.Clipboard"/>). <see cref="CharacterLimit"/> holds for typed and pasted text alike.
/// Enter, Escape or a press elsewhere ends the edit and raises <see cref="OnEndEdit"/>. The text is always shown plain.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>
    /// Holds only text that passed Clean, and is never null.
    /// </summary>
    private string _value = "";
    /// <summary>
    /// Counts UTF-16 units into the value, from 0 to its length, so an emoji may take two or more.
    /// </summary>
    private int _caret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves; equal to the caret when
    /// nothing is selected.
    /// </summary>
    private int _anchor;
    private Text? _text;
    private InputCaret? _caretGraphic;
    /// <summary>
    /// Moments that set this to the current time restart the blink, so the caret shows at once
    /// after a press, a move or an edit.
    /// </summary>
    private double _blinkStart;

    public InputField() => Transition = Transition.None;

    /// <summary>The text component that shows the value.</summary>
    public Text? TextComponent
    {
        get => _text;
        set
        {
            _text = value;
            if (_text != null)
            {
                // Typed markup must appear as typed, and a long line must not wrap, since the
                // field has one line.
                _text.RichText = false;
                _text.HorizontalOverflow = HorizontalWrapMode.Overflow;
                EnsureCaret();
                Show();
            }
        }
    }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// Most characters the field holds, counted as a reader sees them (an emoji with its modifiers is one); 0 for no
    /// limit.
    /// </summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(40, 40, 40);
    public Color SelectionColor { get; set; } = new(120, 170, 255, 120);

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public int CaretPosition
    {
        get => _caret;
        // Also drops the selection, because the anchor follows. Code that extends a selection sets
        // the caret field directly.
        set
        {
            _caret = Math.Clamp(value, 0, _value.Length);
            _anchor = _caret;
        }
    }

    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public string SelectedText => _value[SelectionStart..SelectionEnd];

    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    private void SetValue(string? value, bool notify)
    {
        // Cleaning comes before the limit so that stripped characters take no room: with a limit
        // of 3, "a", a line break and "bcd" become "abcd", then "abc".
        string clean = Limit(Clean(value ?? ""), CharacterLimit);
        // An unchanged value raises no event, so a listener that writes the same text back does
        // not loop.
        if (clean == _value)
        {
            return;
        }
        _value = clean;
        // A shorter value could leave both indices past its end, where slicing the selection would
        // throw.
        _caret = Math.Min(_caret, _value.Length);
        _anchor = Math.Min(_anchor, _value.Length);
        Show();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>Focuses the field (the caret goes to the end).</summary>
    public void Activate()
    {
        EventSystem.Current.SetSelected(Node);
        // OnSelect is called directly only if selecting the node has not already focused the
        // field.
        if (!IsFocused)
        {
            OnSelect();
        }
        CaretPosition = _value.Length;
    }

    /// <summary>Ends the edit.</summary>
    public void Deactivate()
    {
        // If this node is not the selected one, clearing the selection would take it from another
        // node, so the edit is ended directly.
        if (EventSystem.Current.CurrentSelected == Node)
        {
            EventSystem.Current.SetSelected(null);
        }
        else
        {
            OnDeselect();
        }
    }

    public override void OnSelect()
    {
        // A second call during an edit does nothing, so callers may select the node and then call
        // this as well.
        if (IsFocused || !IsInteractable())
        {
            return;
        }
        IsFocused = true;
        _blinkStart = Time.RealtimeSinceStartup;
    }

    public override void OnDeselect()
    {
        if (!IsFocused)
        {
            return;
        }
        // Focus is cleared before the event, so a listener that calls Deactivate cannot raise the
        // event twice.
        IsFocused = false;
        _anchor = _caret;
        OnEndEdit.Invoke(_value);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable())
        {
            return;
        }
        EventSystem.Current.SetSelected(Node);
        OnSelect();
        // Puts caret and anchor at the pressed character, which becomes the fixed end if a drag
        // follows.
        CaretPosition = IndexAt(e.Position);
        _blinkStart = Time.RealtimeSinceStartup;
    }

    public void OnPointerClick(PointerEventData e) { }

    /// <summary>
    /// Nothing to prepare: the press has already set the anchor.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsFocused)
        {
            // Only the caret moves, so the selection runs from the pressed character to the
            // pointer.
            _caret = IndexAt(e.Position);
        }
    }

    /// <summary>
    /// Without a text component, or when the point cannot be converted, the end of the value is
    /// used.
    /// </summary>
    private int IndexAt(Vector2 screen) =>
        _text != null && _text.RectTransform.ScreenToLocal(screen, out var local) ? _text.CaretIndexAt(local) : _value.Length;

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused)
        {
            return;
        }
        // A field disabled in the middle of an edit gives up focus and still reports its value.
        if (!IsInteractable())
        {
            Deactivate();
            return;
        }
        bool ctrl = Input.GetKey(Keys.LeftControl) || Input.GetKey(Keys.RightControl);
        bool shift = Input.GetKey(Keys.LeftShift) || Input.GetKey(Keys.RightShift);
        // Both keys keep the text as it stands; Escape does not restore an earlier value.
        if (Input.GetKeyDown(Keys.Enter) || Input.GetKeyDown(Keys.Escape))
        {
            Deactivate();
            return;
        }
        // One branch at most runs per update, so when several of these keys go down together the
        // first in this order wins.
        if (ctrl && Input.GetKeyDown(Keys.A))
        {
            _anchor = 0;
            _caret = _value.Length;
        }
        else if (ctrl && Input.GetKeyDown(Keys.C))
        {
            if (SelectionEnd > SelectionStart)
            {
                Host.Services.Clipboard.SetText(SelectedText);
            }
        }
        else if (ctrl && Input.GetKeyDown(Keys.X))
        {
            if (SelectionEnd > SelectionStart)
            {
                Host.Services.Clipboard.SetText(SelectedText);
                Insert("");
            }
        }
        else if (ctrl && Input.GetKeyDown(Keys.V))
        {
            Insert(Host.Services.Clipboard.GetText() ?? "");
        }
        else if (Input.GetKeyDown(Keys.Back))
        {
            if (SelectionEnd == SelectionStart && _caret > 0)
            {
                // Selects the character before the caret so that Insert with empty text removes
                // it. An existing selection is removed instead, and at index 0 nothing happens.
                _anchor = _caret - StepBack(_caret);
            }
            Insert("");
        }
        else if (Input.GetKeyDown(Keys.Delete))
        {
            if (SelectionEnd == SelectionStart && _caret < _value.Length)
            {
                _anchor = _caret + StepForward(_caret);
            }
            Insert("");
        }
        else if (Input.GetKeyDown(Keys.Left))
        {
            // Without shift an arrow first collapses the selection to its edge: with 2 to 5
            // selected, Left goes to 2 and Right to 5.
            Move(SelectionEnd > SelectionStart && !shift ? SelectionStart : _caret - StepBack(_caret), shift);
        }
        else if (Input.GetKeyDown(Keys.Right))
        {
            Move(SelectionEnd > SelectionStart && !shift ? SelectionEnd : _caret + StepForward(_caret), shift);
        }
        else if (Input.GetKeyDown(Keys.Home))
        {
            Move(0, shift);
        }
        else if (Input.GetKeyDown(Keys.End))
        {
            Move(_value.Length, shift);
        }
        var typed = Input.TextTyped;
        // Typed text is ignored while ctrl is held, so a shortcut does not also enter a letter.
        if (typed.Length > 0 && !ctrl)
        {
            Insert(typed);
        }
    }

    private void Move(int to, bool extend)
    {
        // The clamp absorbs a step past either end, as StepBack and StepForward return 1 even
        // there.
        _caret = Math.Clamp(to, 0, _value.Length);
        if (!extend)
        {
            _anchor = _caret;
        }
        _blinkStart = Time.RealtimeSinceStartup;
    }

    // The caret moves, and Backspace and Delete take, one character as a reader sees it: never half of one.
    private int StepBack(int at)
    {
        var start = 0;
        while (start < at)
        {
            var length = StringInfo.GetNextTextElementLength(_value, start);
            if (start + length >= at)
            {
                return at - start;
            }
            start += length;
        }
        return 1;
    }

    private int StepForward(int at) => at < _value.Length ? StringInfo.GetNextTextElementLength(_value, at) : 1;

    /// <summary>Replaces the selection by <paramref name="text"/>, cut to the room the limit leaves.</summary>
    public void Insert(string text)
    {
        string clean = Clean(text);
        int start = SelectionStart, end = SelectionEnd;
        if (CharacterLimit > 0)
        {
            // The selected text is about to go, so it does not count: with a limit of 5 and "ell"
            // selected in "hello", 2 characters are kept and 3 may enter. The room is held at 0 if
            // the value already exceeds a lowered limit.
            int kept = Elements(string.Concat(_value.AsSpan(0, start), _value.AsSpan(end)));
            clean = Cut(clean, Math.Max(0, CharacterLimit - kept));
        }
        // Empty text with a selection goes on, which is how cut and delete work.
        if (clean.Length == 0 && start == end)
        {
            return;
        }
        _value = string.Concat(_value.AsSpan(0, start), clean, _value.AsSpan(end));
        _caret = _anchor = start + clean.Length;
        _blinkStart = Time.RealtimeSinceStartup;
        Show();
        OnValueChanged.Invoke(_value);
    }

    // Line breaks, control characters and halves of a character never enter a one-line field: a lone half is no
    // text, and what is kept would differ from what is shown.
    private static string Clean(string s)
    {
        // Looks for something to remove first, so text that needs no change is returned without a
        // copy.
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsControl(c) || (char.IsSurrogate(c) && !IsPair(s, i)))
            {
                return Keep(s);
            }
            if (char.IsHighSurrogate(c))
            {
                i++;
            }
        }
        return s;
    }

    private static bool IsPair(string s, int i) => char.IsHighSurrogate(s[i])
        ? i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])
        : i > 0 && char.IsHighSurrogate(s[i - 1]);

    private static string Keep(string s)
    {
        var kept = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsControl(c))
            {
                continue;
            }
            // Whole pairs are copied together; a lone half matches neither branch and is dropped.
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                kept.Append(c).Append(s[++i]);
            }
            else if (!char.IsSurrogate(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    private static int Elements(string s) => new StringInfo(s).LengthInTextElements;

    private static string Limit(string s, int limit) => limit <= 0 ? s : Cut(s, limit);

    // The first characters a reader sees, as many as there is room for: never half of one.
    private static string Cut(string s, int room)
    {
        var info = new StringInfo(s);
        if (info.LengthInTextElements <= room)
        {
            return s;
        }
        return room == 0 ? "" : info.SubstringByTextElements(0, room);
    }

    private void Show()
    {
        if (_text != null)
        {
            _text.SetPlain(_value);
        }
        if (Placeholder != null)
        {
            Placeholder.Enabled = _value.Length == 0;
        }
    }

    private void EnsureCaret()
    {
        // The caret graphic is made once, with the first text component, and kept when another is
        // assigned.
        if (_caretGraphic != null || _text == null)
        {
            return;
        }
        var node = UI.Node("Caret", _text.Node.Parent ?? Node).Node;
        UI.Rect(node).FillParent();
        _caretGraphic = node.AddComponent<InputCaret>();
        _caretGraphic.Field = this;
        _caretGraphic.RaycastTarget = false;
    }

    internal void DrawCaret(UIMesh mesh, InputCaret at)
    {
        if (!IsFocused || _text == null)
        {
            return;
        }
        var white = Sprites.White.Uv(0.5f, 0.5f);
        // Takes points from the text's local space through the world into the caret graphic's, as
        // the two rectangles may differ.
        var toCaret = _text.Transform.WorldMatrix * Matrix.Invert(at.Transform.WorldMatrix);
        if (SelectionEnd > SelectionStart)
        {
            var (a, aTop) = _text.CaretPosition(SelectionStart);
            var (b, _) = _text.CaretPosition(SelectionEnd);
            var min = Vector2.Transform(a, toCaret);
            var max = Vector2.Transform(new Vector2(b.X, aTop.Y), toCaret);
            // The corners are sorted because the transform may swap them. Using one white texel
            // for both corners gives a plain colour.
            mesh.AddRect(Textures.UiAtlas, Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)), white, white, mesh.Tint(SelectionColor));
        }
        // Visible for the first half of each second since the last restart.
        bool on = ((Time.RealtimeSinceStartup - _blinkStart) % 1.0) < 0.5;
        if (on)
        {
            var (bottom, top) = _text.CaretPosition(_caret);
            var p0 = Vector2.Transform(bottom, toCaret);
            var p1 = Vector2.Transform(top, toCaret);
            mesh.AddRect(Textures.UiAtlas, new Rect(p0.X - 1.5f, p0.Y, 3f, p1.Y - p0.Y), white, white, mesh.Tint(CaretColor));
        }
    }
}

/// <summary>Draws an input field's selection and blinking caret over its text.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field;

    protected override void OnPopulateMesh(UIMesh mesh) => Field?.DrawCaret(mesh, this);

    /// <summary>
    /// Lets presses reach the field beneath instead of the caret graphic.
    /// </summary>
    public override bool HitTest(Vector2 local) => false;
}
