/*
 * Shows the hour and minute of its command's message, aligned by whether the player sent it;
 * setting another command redraws both.
 */
namespace Vorn.Chat;

/// <summary>The time of a stretch of one sender's messages, on the sender's side.</summary>
public sealed class ChatViewElementSeparator : ChatViewElementBase
{
    [Authored] private Label _text = null!;
    [Authored] private Alignment _alignmentSelf = Alignment.Right;
    [Authored] private Alignment _alignmentOther = Alignment.Left;
    [Authored] private LayoutElement _layoutElement = null!;

    public override bool IsDecoration => true;

    public Label Text => _text;

    public override void Refresh()
    {
        // Without a command there is neither time nor side to draw, so no height is reported
        // either.
        if (_command is null)
            return;

        _text.Alignment = _command.IsPlayerSelf ? _alignmentSelf : _alignmentOther;
        _text.Text = TextFormatter.DateFromTimestampForHourMinute(_command.GetMessage.TimeStamp);
        SetHeight(_layoutElement.PreferredHeight);
    }
}
