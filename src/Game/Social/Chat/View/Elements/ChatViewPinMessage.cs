using Vorn.Guild;
using Vorn.Portraits;

namespace Vorn.Chat;

/// <summary>What the pinned line's panel asks of its window.</summary>
public interface IChatViewGetPinMessage
{
    IGuildChatPinMessage? GetPinMessage { get; }
}

/// <summary>The pinned line's panel: its line, and whether the player may take it down.</summary>
public interface IChatViewPinMessageCommand : IChatViewGetPinMessage
{
    bool IsPinnedMessageCanBeDeleted { get; }

    void ClickUnPin();
}

/// <summary>The guild's pinned line above the chat: its date, author and text, and for the owner a button to unpin it.</summary>
public sealed class ChatViewPinMessage : BaseMonoBehaviour
{
    [Authored] private Label _textDate = null!;
    [Authored] private Label _textMessage = null!;
    [Authored] private Label _textName = null!;
    [Authored] private PortraitIconView _portrait = null!;
    [Authored] private Button _buttonUnpin = null!;
    [Authored] private LayoutElement _messageLayoutElement = null!;

    private IChatViewPinMessageCommand? _command;

    public Label TextMessage => _textMessage;

    public Label TextName => _textName;

    public Button ButtonUnpin => _buttonUnpin;

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonUnpin.Clicked.Raised += () => _command?.ClickUnPin();
    }

    public void Show(IChatViewPinMessageCommand command)
    {
        _command = command;
        if (command.GetPinMessage is not { } pinned)
            return;

        _textDate.Text = TextFormatter.DateFromTimestamp(pinned.TimeStamp);
        _textMessage.Text = pinned.Text;
        _textName.Text = pinned.FromName;
        _portrait.Show(pinned.FromPortrait, pinned.FromPlayer is { IsGuildEventWinner: true });
        _buttonUnpin.SceneObject.SetActive(command.IsPinnedMessageCanBeDeleted);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(MeasureTwice());
    }

    public void Hide() => _portrait.ClearRes();

    private System.Collections.IEnumerator MeasureTwice()
    {
        _messageLayoutElement.PreferredHeight = MathF.Ceiling(_textMessage.PreferredHeight);
        yield return null;
        _messageLayoutElement.PreferredHeight = MathF.Ceiling(_textMessage.PreferredHeight);
    }
}
