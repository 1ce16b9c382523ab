/*
 * Shows the day and month of its command's message.
 */
namespace Vorn.Chat;

/// <summary>The day of the messages below it.</summary>
public sealed class ChatViewElementSeparatorDay : ChatViewElementBase
{
    [Authored] private Label _text = null!;
    [Authored] private LayoutElement _layoutElement = null!;

    public override bool IsDecoration => true;

    public Label Text => _text;

    public override void Refresh()
    {
        if (_command is not null)
            _text.Text = TextFormatter.DateFromTimestampForDayMonth(_command.GetMessage.TimeStamp);
        // Reported even without a command, so the holder counts the line's height before a message
        // is given.
        SetHeight(_layoutElement.PreferredHeight);
    }
}
