using System.Globalization;
using System.Numerics;
using System.Text;
using Quobble.Host.Input;
using Quobble.Host.UI.Events;

namespace Quobble.Host.UI.Controls;

/// <summary>
/// A one-line text field (the nickname). A click, Enter, Space or the pad's A while it has the focus, or
/// <see cref="ActivateInputField"/> gives it the keyboard: typing inserts at the caret, Backspace and Delete
/// remove, the arrows, Home and End move (with Shift they select), Ctrl+A selects all, Ctrl+C, Ctrl+X and Ctrl+V
/// copy, cut and paste. Enter (or the pad's A), or the keyboard going elsewhere, ends the edit and runs
/// <see cref="onEndEdit"/>; Escape (or the pad's B or Back) cancels it, putting the text back as it was,
/// without <see cref="onEndEdit"/>. Lengths count what the player sees as characters.
/// </summary>
public sealed class InputField : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private const float BlinkSeconds = 0.53f;

    private string _text = "";
    private string _textAtFocus = "";
    private float _blinkTime;
    private bool _cancelling;
    private Text? _textComponent;

    /// <summary>The text; setting it drops line breaks and what exceeds <see cref="CharacterLimit"/>.</summary>
    public string text
    {
        get => _text;
        set => SetText(Clean(value ?? "", int.MaxValue), notify: true);
    }

    /// <summary>Where the text is shown.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Refresh();
        }
    }

    /// <summary>Shown instead while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Runs with the text after every change by the player or by code; listeners must not set the text.</summary>
    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>Runs with the text when an edit ends by Enter or by the keyboard going elsewhere (not on Escape).</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>The field has the keyboard: the player is typing into it.</summary>
    public bool IsEditing => ReferenceEquals(Engine.UI.FocusedField, this);

    /// <summary>The caret's place, as a character index into <see cref="text"/>.</summary>
    public int CaretPosition => SelectionFocus;

    /// <summary>Where the selection started; equal to <see cref="SelectionFocus"/> when nothing is selected.</summary>
    public int SelectionAnchor { get; private set; }

    /// <summary>The end of the selection that moves (the caret).</summary>
    public int SelectionFocus { get; private set; }

    public bool HasSelection => SelectionAnchor != SelectionFocus;

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Whether the blinking caret is drawn now.</summary>
    public bool CaretVisible => IsEditing && !HasSelection && (int)(_blinkTime / BlinkSeconds) % 2 == 0;

    private int SelectionStart => Math.Min(SelectionAnchor, SelectionFocus);

    private int SelectionEnd => Math.Max(SelectionAnchor, SelectionFocus);

    /// <summary>Gives this field the keyboard with all its text selected.</summary>
    public void ActivateInputField() => Engine.UI.Focus(this);

    /// <summary>Takes the keyboard away, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (IsEditing)
        {
            Engine.UI.Focus(null);
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(Clean(value ?? "", int.MaxValue), notify: false);

    public void SelectAll()
    {
        SelectionAnchor = 0;
        SelectionFocus = _text.Length;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsEditing && IndexAt(eventData.Position) is { } index)
        {
            SelectionAnchor = SelectionFocus = index;
            _blinkTime = 0f;
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsEditing && IndexAt(eventData.Position) is { } index)
        {
            SelectionFocus = index;
        }
    }

    /// <summary>The top of the caret at character <paramref name="index"/>, in the text component's own space, and the line's height.</summary>
    public (Vector2 Top, float Height) GetCaretPoint(int index)
    {
        if (_textComponent is null)
        {
            return (Vector2.Zero, 0f);
        }

        var layout = _textComponent.GetLayout();
        index = Math.Clamp(index, 0, _text.Length);
        var lineIndex = layout.GetLineOf(index);
        var line = layout.Lines[lineIndex];
        var origin = _textComponent.GetLineOrigin(layout, lineIndex);
        var x = origin.X + layout.Measure(line.Start, Math.Clamp(index - line.Start, 0, line.Length));
        return (new Vector2(x, origin.Y), layout.LineHeight);
    }

    internal override void OnSubmit() => ActivateInputField();

    internal void OnFocusGained()
    {
        _textAtFocus = _text;
        _cancelling = false;
        _blinkTime = 0f;
        SelectAll();
    }

    internal void OnFocusLost()
    {
        SelectionAnchor = SelectionFocus;
        if (_cancelling)
        {
            _cancelling = false;
            SetText(_textAtFocus, notify: true);
            return;
        }

        onEndEdit.Invoke(_text);
    }

    /// <summary>Applies this frame's keys and typing; true when it took the back key (which then goes no further).</summary>
    internal bool ProcessKeyboard(InputState input)
    {
        if (input.BackKeyDown)
        {
            _cancelling = true;
            Engine.UI.Focus(null);
            return true;
        }

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.GamepadA))
        {
            Engine.UI.Focus(null);
            return false;
        }

        var control = input.Control;
        var shift = input.Shift;
        if (control && input.GetKeyDown(Key.A))
        {
            SelectAll();
        }

        if (control && (input.GetKeyDown(Key.C) || input.GetKeyDown(Key.X)) && HasSelection)
        {
            input.SetClipboardText(SelectedText);
            if (input.GetKeyDown(Key.X))
            {
                Insert("");
            }
        }

        if (control && input.GetKeyDown(Key.V) && input.GetClipboardText() is { } pasted)
        {
            Insert(pasted);
        }

        if (input.GetKeyRepeat(Key.Backspace))
        {
            DeleteBackward();
        }

        if (input.GetKeyRepeat(Key.Delete))
        {
            DeleteForward();
        }

        if (input.GetKeyRepeat(Key.Left))
        {
            MoveCaret(HasSelection && !shift ? SelectionStart : PreviousBoundary(SelectionFocus), shift);
        }

        if (input.GetKeyRepeat(Key.Right))
        {
            MoveCaret(HasSelection && !shift ? SelectionEnd : NextBoundary(SelectionFocus), shift);
        }

        if (input.GetKeyDown(Key.Home))
        {
            MoveCaret(0, shift);
        }

        if (input.GetKeyDown(Key.End))
        {
            MoveCaret(_text.Length, shift);
        }

        if (input.TypedText.Length > 0 && !control)
        {
            Insert(input.TypedText);
        }

        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void Update()
    {
        base.Update();
        _blinkTime += Time.UnscaledDeltaTime;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void Insert(string typed)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var room = CharacterLimit > 0 ? CharacterLimit - CountElements(_text[..start] + _text[end..]) : int.MaxValue;
        var insert = Clean(typed, Math.Max(0, room));
        if (insert.Length == 0 && start == end)
        {
            return;
        }

        var caret = start + insert.Length;
        SetText(string.Concat(_text.AsSpan(0, start), insert, _text.AsSpan(end)), notify: true, caret);
    }

    private void DeleteBackward()
    {
        if (!HasSelection)
        {
            SelectionAnchor = PreviousBoundary(SelectionFocus);
        }

        Insert("");
    }

    private void DeleteForward()
    {
        if (!HasSelection)
        {
            SelectionAnchor = NextBoundary(SelectionFocus);
        }

        Insert("");
    }

    private void MoveCaret(int index, bool extend)
    {
        SelectionFocus = Math.Clamp(index, 0, _text.Length);
        if (!extend)
        {
            SelectionAnchor = SelectionFocus;
        }

        _blinkTime = 0f;
    }

    private void SetText(string value, bool notify, int? caret = null)
    {
        if (CharacterLimit > 0)
        {
            value = Clean(value, CharacterLimit);
        }

        var changed = value != _text;
        _text = value;
        SelectionFocus = Math.Clamp(caret ?? SelectionFocus, 0, _text.Length);
        SelectionAnchor = caret.HasValue ? SelectionFocus : Math.Clamp(SelectionAnchor, 0, _text.Length);
        _blinkTime = 0f;
        Refresh();
        if (changed && notify)
        {
            onValueChanged.Invoke(_text);
        }
    }

    private void Refresh()
    {
        if (_textComponent is not null)
        {
            _textComponent.text = _text;
        }

        Placeholder?.Enabled = _text.Length == 0;
    }

    private int? IndexAt(Vector2 screenPoint)
    {
        if (_textComponent is null)
        {
            return null;
        }

        var layout = _textComponent.GetLayout();
        var local = _textComponent.RectTransform.ScreenToLocalPoint(screenPoint);
        var origin = _textComponent.GetLineOrigin(layout, 0);
        return layout.GetIndexAt(0, local.X - origin.X);
    }

    private int PreviousBoundary(int index)
    {
        var previous = 0;
        foreach (var start in StringInfo.ParseCombiningCharacters(_text))
        {
            if (start >= index)
            {
                break;
            }

            previous = start;
        }

        return previous;
    }

    private int NextBoundary(int index)
    {
        if (index >= _text.Length)
        {
            return _text.Length;
        }

        return index + StringInfo.GetNextTextElementLength(_text, index);
    }

    private static int CountElements(string value) => new StringInfo(value).LengthInTextElements;

    /// <summary>Drops line breaks and other control characters, and keeps at most <paramref name="limit"/> characters.</summary>
    private static string Clean(string value, int limit)
    {
        var builder = new StringBuilder(value.Length);
        var count = 0;
        var elements = StringInfo.GetTextElementEnumerator(value);
        while (elements.MoveNext() && count < limit)
        {
            var element = elements.GetTextElement();
            if (char.IsControl(element[0]))
            {
                continue;
            }

            builder.Append(element);
            count++;
        }

        return builder.ToString();
    }
}
