/*
 * Drives a text input field with simulated keys, typing and clicks, and checks its text, caret,
 * selection and focus. The constructor builds a canvas with the field and a button beside it, and
 * xUnit makes a new instance for each test, so no text or focus carries over. Finished edits are
 * collected in a list through onEndEdit, which lets tests tell an edit that was handed over from
 * one that was dropped. Activating the field selects its whole text, so the first typing replaces
 * the starting word.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Input;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Controls;

public sealed class InputFieldTests
{
    private readonly UiScene _ui = new();
    private readonly List<string> _endEdits = [];
    private readonly InputField _field;

    public InputFieldTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        // Placed below the field without overlapping it, so that a click on it is surely a click
        // outside the field.
        _ui.Button("Elsewhere", canvas.Transform, new Vector2(0f, -300f), new Vector2(200f, 100f), []);
        _field = _ui.Engine.Build(() =>
        {
            var box = _ui.Panel("NicknameInputField", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 90f));
            var field = box.SceneObject.AddComponent<InputField>();
            var label = UIObject.Create(_ui.Engine, "Text", box.Transform);
            label.RectTransform.Stretch(20f, 0f, 20f, 0f);
            field.TextComponent = label.AddComponent<Text>();
            field.TextComponent.Alignment = TextAnchor.MiddleLeft;
            field.TextComponent.Wrap = false;
            field.onEndEdit.AddListener(_endEdits.Add);
            return field;
        });
        // Setting the text from code does not count as an edit, so the list of finished edits is
        // still empty when a test starts.
        _field.text = "Quobble";
        _ui.Host.RunFrames(1);
    }

    private HeadlessPlayer Player => _ui.Host.Player;

    [Fact]
    public void Editing_TypesDeletesMovesSelectsCopiesAndPastes_AtTheCaret()
    {
        _field.ActivateInputField();
        Assert.Equal("Quobble", _field.SelectedText);

        Player.Type("Mina");
        Assert.Equal(("Mina", 4), (_field.text, _field.CaretPosition));

        // Two steps left from 4 put the caret at 2. Backspace takes the i before it and leaves the
        // caret at 1, then Delete takes the n after it without moving the caret.
        Player.PressKey(Key.Left);
        Player.PressKey(Key.Left);
        Player.PressKey(Key.Backspace);
        Assert.Equal(("Mna", 1), (_field.text, _field.CaretPosition));
        Player.PressKey(Key.Delete);
        Assert.Equal("Ma", _field.text);

        Player.PressKey(Key.Home);
        Player.Type("Lu");
        Player.PressKey(Key.End);
        // Shift with an arrow key extends the selection by one character, and the next typed
        // character replaces it.
        Player.PressKey(Key.Left, Key.LeftShift);
        Assert.Equal("a", _field.SelectedText);
        Player.Type("ü");
        Assert.Equal("LuMü", _field.text);

        Player.PressKey(Key.A, Key.LeftControl);
        Player.PressKey(Key.C, Key.LeftControl);
        // End drops the selection made by select all. Without it, the paste would replace the text
        // with itself instead of doubling it.
        Player.PressKey(Key.End);
        Player.PressKey(Key.V, Key.RightControl);
        Assert.Equal("LuMüLuMü", _field.text);
        Assert.Equal("LuMü", _ui.Host.Input.GetClipboardText());
        Assert.Empty(_endEdits);
    }

    /// <summary>
    /// The limit counts characters as a reader sees them: the thumb with a skin tone is several
    /// char values but counts as one, so a limit of 3 still leaves room for b. A limit of 0 means
    /// no limit, and line breaks are dropped, not turned into spaces.
    /// </summary>
    [Theory]
    [InlineData(5, "가나다라마바사", "가나다라마")]
    [InlineData(3, "a👍🏽bc", "a👍🏽b")]
    [InlineData(0, "line\none\r\n", "lineone")]
    [InlineData(8, "e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301")]
    public void Typing_KeepsToTheLimitInSeenCharacters_AndDropsLineBreaks(int limit, string typed, string expected)
    {
        _field.CharacterLimit = limit;
        _field.ActivateInputField();
        Player.Type(typed);

        Assert.Equal(expected, _field.text);
    }

    [Fact]
    public void Backspace_RemovesAWholeSeenCharacter_NotHalfAnEmoji()
    {
        _field.text = "ok👍🏽";
        _field.ActivateInputField();
        Player.PressKey(Key.End);
        // The emoji is two code points, a hand and a skin tone, and one key press must remove
        // both.
        Player.PressKey(Key.Backspace);

        Assert.Equal("ok", _field.text);
    }

    [Fact]
    public void Enter_EndsTheEdit_WithTheText()
    {
        _field.ActivateInputField();
        Player.Type("Mina");
        Player.PressKey(Key.Enter);

        Assert.Equal(["Mina"], _endEdits);
        Assert.False(_field.IsEditing);
        Assert.False(_ui.Engine.UI.HasKeyboardFocus);
    }

    [Fact]
    public void ClickingElsewhere_EndsTheEdit_AndClickingTheFieldFocusesIt()
    {
        Player.Click("NicknameInputField");
        Assert.True(_field.IsEditing);
        // A click focuses the field without selecting its text, unlike ActivateInputField, so the
        // mark is added to the end and does not replace the word.
        Player.Type("!");

        Player.Click("Elsewhere");

        Assert.Equal(["Quobble!"], _endEdits);
        Assert.False(_field.IsEditing);
    }

    [Fact]
    public void Escape_PutsTheTextBack_WithoutEndEdit_AndIsNoBackKey()
    {
        _field.ActivateInputField();
        Player.Type("Typo");
        // The field uses up this press to cancel the edit, so the engine must not also report it
        // as the back key. The text returns to what it was when the edit began.
        _ui.Host.Input.Hold(Key.Escape);
        _ui.Host.RunFrames(1);

        Assert.Equal("Quobble", _field.text);
        Assert.False(_field.IsEditing);
        Assert.False(_ui.Engine.UI.BackKeyPressed);
        Assert.Empty(_endEdits);

        // The key has to be let go for a frame so that the next hold counts as a new press. With
        // no edit going on, that press does reach the back key.
        _ui.Host.Input.Release(Key.Escape);
        _ui.Host.RunFrames(1);
        _ui.Host.Input.Hold(Key.Escape);
        _ui.Host.RunFrames(1);
        Assert.True(_ui.Engine.UI.BackKeyPressed);
    }

    [Fact]
    public void HidingTheFocusedField_EndsTheEdit()
    {
        _field.ActivateInputField();
        Player.Type("Mo");

        // The edit ends inside this call, with no frame run, and the typed text is handed over as
        // it would be on Enter.
        _field.SceneObject.SetActive(false);

        Assert.Equal(["Mo"], _endEdits);
        Assert.False(_ui.Engine.UI.HasKeyboardFocus);
    }

    [Fact]
    public void NonInteractableField_TakesNoFocus()
    {
        _field.Interactable = false;

        Player.Click("NicknameInputField");
        // Both ways of gaining focus are tried, the click and the direct call, and neither may
        // start an edit.
        _field.ActivateInputField();

        Assert.False(_field.IsEditing);
    }

    [Fact]
    public void HeldBackspace_Repeats_AfterTheDelay()
    {
        _field.text = new string('x', 40);
        _field.ActivateInputField();
        Player.PressKey(Key.End);

        _ui.Host.Input.Hold(Key.Backspace);
        // Stops just short of the repeat delay, when only the first press has removed a character:
        // 40 - 1 = 39.
        _ui.Host.RunSeconds(InputState.RepeatDelaySeconds - 0.05f);
        Assert.Equal(39, _field.text.Length);
        _ui.Host.RunSeconds(0.45f);
        _ui.Host.Input.Release(Key.Backspace);

        // About 0.4 seconds of repeating follow the delay. The range accepts 8 to 15 further
        // deletions, so the test does not depend on the exact frame in which each repeat falls.
        Assert.InRange(_field.text.Length, 24, 31);
    }
}
