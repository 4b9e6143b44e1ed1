/*
 * Types into, clicks on and leaves a text field, and checks its text, caret, focus, placeholder
 * and callbacks. The constructor builds the field with its two child texts and records each
 * callback argument in changes and endings, so tests can check the number and order of calls as
 * well as the final text. Type and Press each send input and run one frame. A test taps the field
 * at (0, 200) to focus it before typing is expected to count.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly InputField field;
    private readonly Text shown;
    private readonly Text placeholder;
    private readonly List<string> changes = new();
    private readonly List<string> endings = new();

    public InputFieldTests()
    {
        // Laid out as a scene file would: children "Text" and "Placeholder", found without wiring.
        var go = ui.Rect("Input1", new Vector2(0, 200), new Vector2(600, 100));
        go.AddComponent<Image>();
        shown = ui.Rect("Text", Vector2.Zero, new Vector2(580, 80), go).AddComponent<Text>();
        placeholder = ui.Rect("Placeholder", Vector2.Zero, new Vector2(580, 80), go).AddComponent<Text>();
        placeholder.Value = "Enter your email";
        // Added after both children exist, since the field has to find them by itself.
        field = go.AddComponent<InputField>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(endings.Add);
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The whole string arrives within one frame, which lets tests check that several characters in
    /// a frame are handled one by one.
    /// </summary>
    private void Type(string text)
    {
        ui.Host.TypeText(text);
        ui.Host.Step();
    }

    private void Press(Key key)
    {
        ui.Host.PressKey(key);
        ui.Host.Step();
    }

    [Fact]
    public void Click_focuses_and_typing_fills_the_text_and_hides_the_placeholder()
    {
        Assert.Same(shown, field.TextComponent);
        Assert.True(placeholder.Enabled);
        // Nothing has focus yet, so these characters must be lost and must not turn up after the
        // click.
        Type("ignored");
        Assert.Equal("", field.Text);

        ui.Tap(0, 200);
        Assert.True(field.IsFocused);
        Type("ab");
        Type("c");
        Assert.Equal("abc", field.Text);
        Assert.Equal("abc", shown.Value);
        Assert.False(placeholder.Enabled);
        // "ab" was typed in one frame and still raises a call for each character.
        Assert.Equal(["a", "ab", "abc"], changes);
        Assert.Equal(3, field.CaretPosition);
    }

    [Fact]
    public void Backspace_and_delete_remove_around_the_caret_and_an_empty_field_shows_the_placeholder_again()
    {
        ui.Tap(0, 200);
        Type("abcd");
        Press(Key.Left);
        Press(Key.Left);
        // The caret goes from 4 to 2, so Backspace removes b and leaves it at 1; Delete then
        // removes c, behind the caret, without moving it.
        Press(Key.Backspace);
        Assert.Equal("acd", field.Text);
        Press(Key.Delete);
        Assert.Equal("ad", field.Text);
        Assert.Equal(1, field.CaretPosition);

        Press(Key.End);
        Press(Key.Backspace);
        Press(Key.Backspace);
        Press(Key.Backspace); // nothing left: no change, no call
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);
        // Four calls from typing and four from removing; the last Backspace adds none.
        Assert.Equal(["a", "ab", "abc", "abcd", "acd", "ad", "a", ""], changes);
    }

    [Fact]
    public void Enter_ends_editing_once_and_later_typing_is_ignored()
    {
        ui.Tap(0, 200);
        Type("hi");
        Press(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["hi"], endings);
        Type("x");
        Assert.Equal("hi", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing()
    {
        ui.Tap(0, 200);
        Type("me@example.com");
        // The field covers y 150 to 250, so this press lands well outside it.
        ui.Tap(0, -600);
        Assert.False(field.IsFocused);
        Assert.Equal(["me@example.com"], endings);
        // The shown text holds -1 when there is no caret to draw.
        Assert.Equal(-1, shown.CaretIndex);
    }

    [Fact]
    public void Escape_restores_the_text_from_before_editing()
    {
        field.Text = "old";
        ui.Tap(0, 200);
        Type("er");
        Press(Key.Escape);
        Assert.Equal("old", field.Text);
        // Escape ends editing too, and the callback gets the restored text, not the discarded one.
        Assert.Equal(["old"], endings);
    }

    [Fact]
    public void Character_limit_cuts_typing_and_assigned_text()
    {
        field.CharacterLimit = 4;
        ui.Tap(0, 200);
        Type("123456");
        Assert.Equal("1234", field.Text);
        field.Text = "abcdefgh";
        Assert.Equal("abcd", field.Text);
    }

    /// <summary>
    /// In the integer case the second minus and the letter are dropped, and in the decimal case the
    /// second point. The email case loses the leading dot, the second of two dots in a row, the
    /// second @ and the space.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a b-1.", "a b-1.")]
    [InlineData(InputContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab_c d9!", "abcd9")]
    [InlineData(InputContentType.EmailAddress, ".a..b@c@d .e", "a.b@cd.e")]
    public void Content_type_filters_typed_characters(InputContentType type, string typed, string expected)
    {
        field.ContentType = type;
        ui.Tap(0, 200);
        Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Caret_is_drawn_while_editing_and_a_press_places_it_at_the_pressed_character()
    {
        ui.Tap(0, 200);
        Type("abcd");
        Assert.Equal(4, shown.CaretIndex);

        // The text's rect starts at x = -290; at 32 units each lower-case letter is 16 wide.
        ui.Tap(-290 + 16 * 1 + 2, 200 + 20);
        Assert.True(field.IsFocused);
        // The press is 18 units into the text, nearest to the boundary at 16 between a and b, so
        // the caret goes to 1 and X lands there.
        Assert.Equal(1, field.CaretPosition);
        Type("X");
        Assert.Equal("aXbcd", field.Text);
    }

    [Fact]
    public void Multi_line_field_takes_enter_as_a_line_feed()
    {
        field.LineType = InputLineType.MultiLineNewline;
        ui.Tap(0, 200);
        Type("a");
        // In this mode Enter goes into the text and leaves the focus alone, unlike the single-line
        // case, where it ends editing.
        Press(Key.Enter);
        Type("b");
        Assert.True(field.IsFocused);
        Assert.Equal("a\nb", field.Text);
    }

    [Fact]
    public void Non_interactable_field_does_not_take_focus()
    {
        field.Interactable = false;
        ui.Tap(0, 200);
        Assert.False(field.IsFocused);
        Type("x");
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Caret_blinks_on_real_time_at_the_text_end_and_restarts_on_typing()
    {
        field.CaretBlinkRate = 1f; // shown for the first half of each second
        ui.Tap(0, 200);
        Type("ab");
        // Counts the triangle commands that come from the shown text. Its letters are drawn with
        // another kind of command, so the result is 1 while the caret is visible and 0 while it is
        // hidden.
        int Carets() => Engine.Rendering.DrawListBuilder.Build(ui.Host).Commands.ToArray()
            .Count(c => c.Source == shown && c.Kind == Engine.Rendering.DrawCommandKind.Triangles);

        Assert.Equal(1, Carets());
        var list = Engine.Rendering.DrawListBuilder.Build(ui.Host);
        var caret = list.Commands.ToArray().Single(c => c.Source == shown && c.Kind == Engine.Rendering.DrawCommandKind.Triangles);
        // After "ab" (32 units) from the text's left edge at x -290, 3 units wide: screen x 540 - 290 + 32 ± 1.5.
        Assert.Equal(540 - 290 + 32 - 1.5f, list.VerticesOf(caret)[0].Position.X, 3);

        // Stopping scaled time proves that the blink runs on real time: 0.6 seconds is past the
        // visible half of the one-second cycle.
        ui.Host.Time.TimeScale = 0f;
        ui.Host.RunFor(0.6f);
        Assert.Equal(0, Carets());
        // Typing starts the cycle again, so the caret shows at once and does not wait for the
        // hidden half to pass.
        Type("c");
        Assert.Equal(1, Carets());
        Press(Key.Enter);
        Assert.Equal(0, Carets());
    }
}
