/*
 * Drives a text field through raw key, text and pointer input and checks its text, caret,
 * selection and events. Type and Drag feed the input and step the host, so the field handles each
 * word or pointer move in a frame of its own. The constructor builds the field from a template and
 * has its events written to one list, in which the tests check their order.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly List<string> _events = [];
    private readonly TextField _field;

    public TextFieldTests()
    {
        Display.Resize(640, 360);
        var canvas = new SceneObject("canvas", rect: true).Add<Canvas>();
        canvas.SceneObject.Add<CanvasRaycaster>();
        _field = Template.Parse("""
            size: [300, 150]
            Image: {}
            TextField: { text: old lamp }
            children:
              label: { inset: 0, Label: { alignment: left } }
              placeholder: { inset: 0, Label: Name }
            """).Clone(canvas.Transform).Require<TextField>();
        // The labels come in the template's order, the text's own first and the placeholder
        // second.
        _field.Placeholder = _field.GetAllInChildren<Label>()[1];
        _field.Changed.Raised += text => _events.Add($"changed {text}");
        _field.Submitted.Raised += _ => _events.Add("submitted");
        _field.EditEnded.Raised += text => _events.Add($"ended {text}");
        _field.Focused.Raised += _ => _events.Add("focused");
        _field.Unfocused.Raised += _ => _events.Add("unfocused");
        _host.Step();
    }

    private static RawInput Raw => Stage.Use<RawInput>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Ада", "Ада|"), InlineData("End Backspace s", "old lams|"), InlineData("Home Delete Right", "l|d lamp")]
    [InlineData("End Control+Left x", "old x|lamp"), InlineData("End Control+Backspace", "old |")]
    [InlineData("End Shift+Left Shift+Left Control+X Home Control+V", "mp|old la")]
    [InlineData("Control+V", "two lines|"), InlineData("End 🙂 <b>", "old lamp<b>|"), InlineData("Left Backspace Left", "|old lamp")]
    public void Keys_edit_the_text(string keys, string expected)
    {
        _host.Clipboard = "two\r\nlines";
        _field.Focus();

        Type(keys);

        // The bar marks the caret. Focusing selects the whole text, so typing at once replaces it,
        // while Home, End or Left first drop the selection. A pasted line break becomes one space.
        Assert.Equal(expected, _field.Text.Insert(_field.Caret, "|"));
        // The label shows typed tags as they are: <b> stays visible instead of turning the text
        // bold.
        Assert.Equal(_field.Text, _field.Label.PlainText);
    }

    [Fact]
    public void The_limit_and_the_validator_hold_for_typing_and_pasting_and_a_listener_can_undo_an_edit()
    {
        (_field.MaxLength, _field.Validator, _host.Clipboard) = (4, new DigitsOnly(), "2a34567");
        _field.Focus();
        Type("x");
        // The refused letter must not delete the selection it would have replaced.
        Assert.Equal("old lamp", _field.SelectedText);
        // The 1 replaces the selection, the paste skips its letter and stops at the limit with
        // 234, and the 9 finds no room.
        Type("1 Control+V 9");
        Assert.Equal("1234", _field.Text);

        // Zero lifts the limit, so the typed 0 gets as far as the listener, which puts the old
        // text back; the caret returns to 1, where it stood before the edit.
        _field.MaxLength = 0;
        _field.Changed.Raised += _ => _field.Text = "1234";
        Type("Home Right 0");
        Assert.Equal(("1234", 1), (_field.Text, _field.Caret));
    }

    [Fact]
    public void The_pointer_places_the_caret_selects_and_ends_the_edit()
    {
        // The field is 300 wide in the middle of 640, so its left edge and the text's start are at
        // 170.
        var afterOld = 170 + Font.SemiBold.WidthOf("old", 32);
        Drag(afterOld, afterOld);
        Assert.Equal(3, _field.Caret);

        _host.Run(1);
        // Ends past the last letter but inside the field's right edge at 470, so it selects "
        // lamp" and Delete leaves "old".
        Drag(afterOld, 460);
        Type("Delete Control+A Delete");
        Assert.True(_field.Placeholder!.Enabled);
        // Left of the field's edge, so this press ends the edit and the x typed after it changes
        // nothing.
        Drag(20, 20);
        Type("x");

        Assert.Equal(["focused", "changed old", "changed ", "ended ", "unfocused"], _events);
    }

    [Theory]
    [InlineData(false, "Enter", "submitted,ended old lamp,unfocused"), InlineData(false, "Escape", "ended old lamp,unfocused")]
    [InlineData(true, "Home Enter Up a", "changed \nold lamp,changed a\nold lamp")]
    public void Enter_and_Escape_end_the_edit_of_a_single_line(bool isMultiLine, string keys, string events)
    {
        _field.IsMultiLine = isMultiLine;
        _field.Focus();

        Type(keys);

        Assert.Equal($"focused,{events}", string.Join(',', _events));
        // The Escape that ended the edit must not also be told as a step back.
        Assert.False(Input.WasBackPressed);
    }

    /// <summary>
    /// Takes words parted by single spaces, each a key, a modifier and a key, or plain text.
    /// </summary>
    private void Type(string keys)
    {
        foreach (var word in keys.Split(' '))
        {
            var parts = word.Split('+');
            // The capital is asked for first because Enum.TryParse also accepts numbers: "1" would
            // otherwise be pressed as a key instead of typed.
            if (char.IsUpper(word[0]) && Enum.TryParse<Key>(parts[^1], out var key))
            {
                Raw.PressKey(key, parts.Length > 1 ? Enum.Parse<KeyModifiers>(parts[0]) : KeyModifiers.None);
                Raw.ReleaseKey(key);
            }
            else
            {
                Raw.TypeText(word);
            }

            _host.Step();
        }
    }

    /// <summary>
    /// Both numbers are places across, at the height of the field's middle; equal ones make a plain
    /// click.
    /// </summary>
    private void Drag(float fromX, float toX)
    {
        Raw.MovePointer(new Vector2(fromX, 180));
        Raw.PressPointer();
        _host.Step();
        Raw.MovePointer(new Vector2(toX, 180));
        _host.Step();
        Raw.ReleasePointer();
        _host.Step();
    }
}
