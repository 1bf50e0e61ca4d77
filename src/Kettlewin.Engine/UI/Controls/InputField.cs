/*
 * Holds a string, a caret index and a select-all flag, and turns characters, keys and clicks into
 * changes of them. The text is only changed in Edit, which trims it, updates the labels, moves the
 * caret and then raises Changed. Caret moves go through CaretIndex, which drops the selection and
 * marks the caret image as out of place, and OnLateFrame puts it right. UseLabels has to be called
 * before text is set or a frame runs, as the label and both images are null until then.
 */
namespace Kettlewin.Engine.UI.Controls;

/// <summary>Editable text. Its label should be stretched inside a masked parent, in which it slides to keep the caret in view.</summary>
public sealed class InputField : Control, ISelectHandler, IKeyHandler
{
    private const float CaretWidth = 2;
    private const float BlinkSeconds = 1;
    private const float SelectionAlpha = 0.25f;

    private string text = "";
    private int caret;
    private Image caretImage = null!;
    private Image selectionImage = null!;

    // Select-all is the only selection: the next character replaces the whole text, Backspace or Delete clears it, and
    // anything that moves the caret lets it go.
    private bool allSelected;
    /// <summary>
    /// The label size for which the caret image was last placed. Resetting it to zero asks for a
    /// new placement, as it then differs from the size of any label that has one.
    /// </summary>
    private Vector2 caretPlacedFor;
    private float caretMovedAt;

    public InputField() => ShowsFeedback = false;

    /// <summary>Raised by typing and by setting <see cref="Text"/>, when the text changes.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised by Enter.</summary>
    public event Action<string>? Submitted;

    public event Action? Focused;

    /// <summary>Raised when the focus goes, for whatever reason.</summary>
    public event Action<string>? EditEnded;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => text;
        // The huge index is clamped to the text's length, so the caret lands at the end.
        set => Edit(value ?? "", int.MaxValue);
    }

    public Label TextLabel { get; private set; } = null!;
    public Label? Placeholder { get; private set; }

    /// <summary>Zero for no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsReadOnly { get; set; }

    /// <summary>Says whether a typed character is taken.</summary>
    public Func<char, bool>? Filter { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Counts the gaps between characters: "abc" has places 0 to 3. The setter clamps, so callers
    /// may step past either end.
    /// </summary>
    public int CaretIndex
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            allSelected = false;
            caretMovedAt = Time.RealTime;
            caretPlacedFor = default;
        }
    }

    private bool IsEditable => AcceptsInput && !IsReadOnly;

    public void UseLabels(Label textLabel, Label? placeholder = null)
    {
        (TextLabel, Placeholder) = (textLabel, placeholder);
        textLabel.IsRich = false;
        caretImage = textLabel.Object.AddChild<Image>("Caret");
        caretImage.Sprite = Image.Solid;
        caretImage.Color = textLabel.Color;
        caretImage.SetActive(false);
        selectionImage = textLabel.Object.AddChild<Image>("Selection");
        selectionImage.Sprite = Image.Solid;
        selectionImage.Color = textLabel.Color;
        selectionImage.Alpha = SelectionAlpha;
        selectionImage.SetActive(false);
    }

    public void Focus() => UserInput.Selected = Object;

    public void Unfocus()
    {
        if (ReferenceEquals(UserInput.Selected, Object))
            UserInput.Selected = null;
    }

    public void ClearListeners() => (Changed, Submitted, Focused, EditEnded) = (null, null, null, null);

    void ISelectHandler.OnSelect()
    {
        IsFocused = true;
        CaretIndex = text.Length;
        Focused?.Invoke();
    }

    void ISelectHandler.OnDeselect()
    {
        IsFocused = false;
        EditEnded?.Invoke(text);
    }

    void IKeyHandler.OnCharacter(char character)
    {
        // At the limit a character is still taken while everything is selected, because it
        // replaces the text instead of lengthening it.
        var full = MaxLength > 0 && text.Length >= MaxLength && !allSelected;
        // Each call brings a single char, so half of a surrogate pair is refused. Without a filter
        // the comparison with false fails and the character passes.
        if (
            !IsEditable
            || full
            || char.IsControl(character)
            || char.IsSurrogate(character)
            || Filter?.Invoke(character) == false
        )
            return;
        if (allSelected)
            Edit(character.ToString(), 1);
        else
            Edit(text.Insert(caret, character.ToString()), caret + 1);
    }

    void IKeyHandler.OnKey(Key key)
    {
        if (!IsEditable)
            return;
        switch (key)
        {
            case Key.SelectAll:
                // The caret goes first, as its setter clears the flag that the next line sets.
                CaretIndex = text.Length;
                allSelected = text.Length > 0;
                break;
            // Has to stand before the two cases below, which would otherwise take the key and
            // remove at most one character.
            case Key.Backspace or Key.Delete when allSelected:
                Edit("", 0);
                break;
            case Key.Backspace when caret > 0:
                // With "abcd" and the caret at 2, Backspace leaves "acd" and the caret at 1, while
                // Delete leaves "abd" and the caret at 2.
                Edit(text.Remove(caret - 1, 1), caret - 1);
                break;
            case Key.Delete when caret < text.Length:
                Edit(text.Remove(caret, 1), caret);
                break;
            case Key.Left or Key.Right:
                CaretIndex += key == Key.Left ? -1 : 1;
                break;
            case Key.Home or Key.End:
                CaretIndex = key == Key.Home ? 0 : text.Length;
                break;
            case Key.Enter:
                // Focus is given up before the listeners run, so one that focuses the field again
                // is not undone here.
                Unfocus();
                Submitted?.Invoke(text);
                break;
        }
    }

    protected override void Activate(PointerEvent pointer)
    {
        var point = Canvas.ScreenToLocal(TextLabel.Object, pointer.Position);
        // Tries each caret place, the one after the last character included, and takes the nearest
        // to the click. Empty text still offers place 0.
        CaretIndex = Enumerable
            .Range(0, text.Length + 1)
            .MinBy(index => Vector2.Distance(TextLabel.CaretAt(index).Center, point));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
        IsFocused = false;
    }

    protected override void OnLateFrame()
    {
        caretImage.SetActive(IsFocused && IsEditable);
        // Visible for the first half of each second since the last move: shown at 0.3, hidden at
        // 0.7, shown again at 1.2. A caret that has just moved is therefore visible.
        caretImage.Alpha = (Time.RealTime - caretMovedAt) % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;
        selectionImage.SetActive(IsFocused && allSelected);
        if (IsFocused && caretPlacedFor != TextLabel.Transform.Size)
            PlaceCaret();
    }

    private void PlaceCaret()
    {
        var label = TextLabel.Transform;
        var place = TextLabel.CaretAt(caret);
        caretPlacedFor = label.Size;
        caretImage.Transform.Size = place.Size.WithX(CaretWidth);
        caretImage.Transform.LocalPosition = place.Center;
        var start = TextLabel.CaretAt(0);
        // Reaches from the first place to the caret, which covers the whole text because
        // select-all puts the caret at its end.
        selectionImage.Transform.Size = new Vector2(place.X - start.X, place.Height);
        selectionImage.Transform.LocalPosition = new Vector2((start.X + place.X) / 2, place.Center.Y);
        // Slides the label left by as much as the caret passes its right edge, and never right of
        // its resting place. With the edge at 50, a caret at 80 gives -30 and one at 20 gives 0.
        label.AnchoredPosition = label.AnchoredPosition.WithX(Math.Min(0, label.Rect.XMax - place.X));
    }

    private void Edit(string value, int newCaret)
    {
        if (MaxLength > 0 && value.Length > MaxLength)
            value = value[..MaxLength];
        var changed = value != text;
        TextLabel.Text = text = value;
        Placeholder?.SetActive(text.Length == 0);
        // Follows the assignment of the text, against whose new length the index is clamped. It
        // runs for unchanged text too, so setting the same text still moves the caret and drops
        // the selection.
        CaretIndex = newCaret;
        if (changed)
            Changed?.Invoke(text);
    }
}
