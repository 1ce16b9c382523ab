/*
 * Switches a guild chat window between two lists, each drawn by its own MessageSnapper, and moves
 * its event subscriptions along with the switch. BeforeShow sets both marks and picks a tab; the
 * tab's callback hides both lists, then shows its own and subscribes it for live updates, while
 * the other stays subscribed only to keep its mark right. Hide drops both sets of subscriptions
 * before the command is told and the base window closes. Everything goes through _settings, read
 * at the time of use, because the window object outlives a single opening.
 */
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Chat;

/// <summary>
/// The guild's chat, full screen: a tab of messages under the guild's pinned line, with the text field, the stickers and
/// the ask button below, and a tab of the members' item requests with a button for each kind to ask for. The window keeps
/// no chat of its own: it draws what the chat and the item requests hand it and tells them what the player does.
/// </summary>
public sealed partial class GuildChatWindow : UiWindowBehaviour<GuildChatWindow.Settings>
{
    /// <summary>
    /// These indexes must match the order of the two entries given to _plates.Init in Initialize.
    /// </summary>
    private const int ChatTab = 0;
    private const int ItemRequestsTab = 1;

    /// <summary>How long a window that could not be prepared stays before it hides itself.</summary>
    private const float FailedShowHideDelay = 0.016f;

    [Authored] private SceneObject? _txtDummy;
    [Authored] private Button _btnStickers = null!;
    [Authored] private Button _btnAsk = null!;
    [Authored] private Button _btnSend = null!;
    [Authored] private TextField _inputField = null!;
    [Authored] private Label _btnAskText = null!;
    [Authored] private MessageSnapper _chatMessagesSnapper = new();
    [Authored] private MessageSnapper _chatRequestsSnapper = new();
    [Authored] private ChatViewPinMessage _pinMessage = null!;
    [Authored] private Plates _plates = new();
    [Authored] private ChatRequestTypeButton[] _buttons = [];

    // The window writes only to its guild's channel; the common one is read by no window.
    private static ChatChannels CurrentChannel => ChatChannels.Guild;
    /// <summary>
    /// The ids in the latest update; the set below holds those of earlier updates too, until each
    /// is found gone. Comparing the two tells which lines to remove.
    /// </summary>
    private readonly HashSet<int> _itemRequestsHash = [];
    private readonly HashSet<int> _itemRequestsHashPreviousFull = [];
    /// <summary>
    /// Three states: true while the tab is open, false while only its mark is kept, null while the
    /// window is closed. It starts at null, so setting null before any opening does nothing.
    /// </summary>
    private bool? _isMessageCallbacksOn;
    private bool? _isItemRequestsCallbacksOn;
    /// <summary>
    /// Kept so that the handler is taken off the very cache it was added to, whatever the command
    /// returns later.
    /// </summary>
    private IDataCache<IGuildChatPinMessage>? _pinnedCache;

    public override string Id => PredefinedUiWindowIds.GuildChat;

    // Kept once closed, with its drawn lines and what the field holds, and taken again at the next opening.
    public override int PooledCountMax => 1;

    public MessageSnapper ChatMessages => _chatMessagesSnapper;

    public MessageSnapper ItemRequests => _chatRequestsSnapper;

    public ChatViewPinMessage PinMessagePanel => _pinMessage;

    public TextField InputField => _inputField;

    public IReadOnlyList<ChatRequestTypeButton> RequestTypeButtons => _buttons;

    /// <summary>
    /// The command in the settings must implement the seen-message interface as well, or this cast
    /// throws.
    /// </summary>
    internal IGuildChatWindowSeenMessageCommand SeenMessages => (IGuildChatWindowSeenMessageCommand)_settings.Command;

    public override void Initialize()
    {
        base.Initialize();
        // The handlers read _settings when they run, not here, so a pooled window reopened with
        // other settings acts on the new ones.
        _btnAsk.Clicked.Raised += () => _settings.Command.ShowGuildChatItemRequestPopupWindow();
        _btnSend.Clicked.Raised += SendMessage;
        _btnStickers.Clicked.Raised += () => _settings.Command.ShowGuildChatStickersPopupWindow();
        _inputField.Submitted.Raised += _ => SendMessage();
        _btnAskText.Text = Strings.Get("guild_chat_ask");
        _plates.Init(
        [
            new([new(SelectChatView, Strings.Get("guild_chat_header")), new(SelectItemRequestsView, Strings.Get("guild_chat_item_requests_header"))], ""),
        ]);
        _chatMessagesSnapper.Init(() => SeenMessages, DrawnAs);
        _chatRequestsSnapper.Init(() => SeenMessages, DrawnAs);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // A failure is logged and not passed on, so showing continues and the delayed Hide then
        // undoes whatever subscriptions were already made.
        try
        {
            TryShowOrHidePinnedMessage(forced: false);
            OnReceiveGuildItemRequestCheckExclamation();
            // An empty history, or one ending in an item request, leaves the chat's mark as it
            // was.
            if (_settings.Command.GuildMessages is [.., var last] && IsValidMessage(last))
                OnReceiveGuildMessageForCheckExclamation(last);
            _txtDummy?.SetActive(true);
            _plates.Select(0, _settings.NeedShowItemRequestsTab ? ItemRequestsTab : ChatTab);
            _plates.InvokeSelection();
        }
        catch (Exception exception)
        {
            Log.Error("{0}", exception);
            DoAfterDelay(FailedShowHideDelay, Hide);
        }
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        // The two hide calls leave the callbacks in the false state, which still listens for the
        // marks; the null calls after them detach those as well. This has to happen while
        // _settings still holds the command that was subscribed to.
        ChatMessagesHide();
        ChatRequestItemsHide();
        MessagesSetCallbacks(null);
        ItemRequestsSetCallbacks(null);
        _settings.Command.BeforeChatHide();
        base.Hide();
    }

    private void SelectChatView()
    {
        Log.Info("SelectChatView");
        ChatMessagesShow();
    }

    private void SelectItemRequestsView()
    {
        Log.Info("SelectItemRequestsView");
        ChatRequestItemsShow();
    }

    private void ChatMessagesShow()
    {
        _plates.Select(0, ChatTab);
        ChatRequestItemsHide();
        // Hiding first, even when this tab is already open, brings the callbacks to false, so the
        // next call is not skipped as unchanged and fetches the pinned cache afresh.
        ChatMessagesHide();
        MessagesSetCallbacks(true);
        // Forced, because the list is enabled only by the Show below and the pinned line would
        // otherwise count as off its tab.
        TryShowOrHidePinnedMessage(forced: true);
        _chatMessagesSnapper.Show(_settings.Command.GuildMessages);
    }

    private void ChatRequestItemsShow()
    {
        ChatMessagesHide();
        ChatRequestItemsHide();
        _plates.Select(0, ItemRequestsTab);
        foreach (var button in _buttons)
            button.Show(new ChatRequestTypeButtonCommand(this));
        _chatRequestsSnapper.Show(GetItemRequests());
        ItemRequestsSetCallbacks(true);
        // Run once by hand to record the ids just drawn; without it, a request that goes before
        // the first event would not be noticed as gone.
        OnItemRequestsUpdated();
    }

    private void ChatMessagesHide()
    {
        // The list goes first: the pinned line's check reads IsShown and hides the line only once
        // that is false.
        _chatMessagesSnapper.Hide();
        TryShowOrHidePinnedMessage(forced: false);
        MessagesSetCallbacks(false);
    }

    private void ChatRequestItemsHide()
    {
        _chatRequestsSnapper.Hide();
        foreach (var button in _buttons)
            button.Hide();
        ItemRequestsSetCallbacks(false);
    }

    /// <summary>The open tab follows the chat live; the other keeps only its mark; a closed window hears nothing.</summary>
    private void MessagesSetCallbacks(bool? state)
    {
        if (_isMessageCallbacksOn == state)
            return;

        _isMessageCallbacksOn = state;
        var command = _settings.Command;
        if (_pinnedCache is { } cache)
            cache.OnDataUpdated -= OnPinnedMessageUpdated;
        _pinnedCache = null;
        // All handlers come off before any go on, so going from false to true swaps the mark's
        // handler for the drawing ones and none is attached twice. Removing one that is not
        // attached does nothing.
        command.OnReceiveGuildMessage -= OnOnReceiveGuildMessage;
        command.OnReceivingGuildMessages -= OnReceivingGuildMessages;
        command.OnNeedDeleteMessage -= _chatMessagesSnapper.RemoveMessage;
        command.OnReceiveGuildMessage -= OnReceiveGuildMessageForCheckExclamation;
        switch (state)
        {
            case true:
                _pinnedCache = command.GetPinnedMessageCache();
                _pinnedCache.OnDataUpdated += OnPinnedMessageUpdated;
                command.OnReceiveGuildMessage += OnOnReceiveGuildMessage;
                command.OnReceivingGuildMessages += OnReceivingGuildMessages;
                command.OnNeedDeleteMessage += _chatMessagesSnapper.RemoveMessage;
                break;
            case false:
                command.OnReceiveGuildMessage += OnReceiveGuildMessageForCheckExclamation;
                break;
        }
    }

    /// <summary>
    /// The same three states as for the messages, but on one event: the open tab redraws its list,
    /// the other only rechecks its mark.
    /// </summary>
    private void ItemRequestsSetCallbacks(bool? state)
    {
        if (_isItemRequestsCallbacksOn == state)
            return;

        _isItemRequestsCallbacksOn = state;
        var requests = _settings.ItemRequest;
        requests.OnRequestsUpdated -= OnItemRequestsUpdated;
        requests.OnRequestsUpdated -= OnReceiveGuildItemRequestCheckExclamation;
        switch (state)
        {
            case true:
                requests.OnRequestsUpdated += OnItemRequestsUpdated;
                break;
            case false:
                requests.OnRequestsUpdated += OnReceiveGuildItemRequestCheckExclamation;
                break;
        }
    }

    private void OnOnReceiveGuildMessage(ChatMessage? message)
    {
        if (message is null)
        {
            Log.Warning("Chat can't draw null messages !!!");
            return;
        }

        if (IsValidMessage(message))
            _chatMessagesSnapper.MessageReceived(message);
    }

    private void OnReceivingGuildMessages(bool isOn)
    {
        // True opens a batch and false closes it. For history the list is passed as a function, so
        // that it is read after the last message has come, not when the batch opens.
        if (_settings.Command.IsBringingHistoryIn)
            _chatMessagesSnapper.HistoryArriving(isOn, () => _settings.Command.GuildMessages);
        else
            _chatMessagesSnapper.ArrivingTogether(isOn);
    }

    private void OnReceiveGuildMessageForCheckExclamation(ChatMessage message)
    {
        if (IsValidMessage(message))
            _chatMessagesSnapper.CheckExclamation(message);
    }

    private void OnReceiveGuildItemRequestCheckExclamation()
    {
        // Only the last request, in the controller's own order, decides the mark; with no requests
        // it goes out.
        if (_settings.ItemRequest.Requests is [.., var last])
            _chatRequestsSnapper.CheckExclamation(_settings.Command.GetMessage(last));
        else
            _chatRequestsSnapper.SetExclamation(false);
    }

    private ChatViewElementCommand DrawnAs(ChatMessage message) => new(this, message);

    /// <summary>
    /// Null fails the pattern too, so callers need no separate check.
    /// </summary>
    private static bool IsValidMessage(ChatMessage? message) => message is { Type: not ChatMessageType.ItemRequest };

    /// <summary>The open requests as messages, oldest first.</summary>
    private List<ChatMessage> GetItemRequests() =>
        [.. _settings.ItemRequest.Requests.Select(_settings.Command.GetMessage).OrderBy(message => message.TimeStamp)];

    /// <summary>Draws every open request anew and takes the ones that are gone out of the list.</summary>
    private void OnItemRequestsUpdated()
    {
        _itemRequestsHash.Clear();
        foreach (var request in _settings.ItemRequest.Requests)
        {
            _chatRequestsSnapper.MessageReceived(_settings.Command.GetMessage(request));
            _itemRequestsHashPreviousFull.Add(request.ID);
            _itemRequestsHash.Add(request.ID);
        }

        // With 1, 2, 3 known and 2, 3, 4 now open, the loop above makes the known set 1 to 4, and
        // 1 is the id found gone. ToList takes a copy because the body removes from the set being
        // searched. The removal relies on a request's message having its id, in invariant digits,
        // as GUID.
        foreach (var gone in _itemRequestsHashPreviousFull.Where(id => !_itemRequestsHash.Contains(id)).ToList())
        {
            _chatRequestsSnapper.RemoveMessage(gone.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _itemRequestsHashPreviousFull.Remove(gone);
        }
    }

    private void SendMessage()
    {
        // Reached from both the button and the field's submit. Empty text is ignored, though
        // spaces alone are sent; the field is cleared only after the send call returns, so text
        // stays if that throws.
        var text = _inputField.Text;
        if (string.IsNullOrEmpty(text))
            return;

        if (CurrentChannel == ChatChannels.Guild)
            _settings.Command.SendMessageToGuild(text);
        else
            _settings.Command.SendMessageToCommon(text);
        _inputField.Text = "";
    }

    private void OnPinnedMessageUpdated() => TryShowOrHidePinnedMessage(forced: false);

    /// <summary>The pinned line shows on the chat's tab while the guild has one.</summary>
    private void TryShowOrHidePinnedMessage(bool forced)
    {
        // A cache with no current data fails the pattern just as an empty message does, and both
        // hide the line.
        if ((_chatMessagesSnapper.IsShown || forced) && _settings.Command.GetPinnedMessageCache().DataCurrent is { IsEmpty: false })
            OnNeedPinMessage();
        else
            OnNeedDeletePinnedMessage();
    }

    private void OnNeedPinMessage()
    {
        _pinMessage.SceneObject.SetActive(true);
        _pinMessage.Show(new ChatViewPinMessageCommand(this));
    }

    /// <summary>
    /// Also runs when the line is already hidden, as on each tab change, so it must bear being
    /// repeated.
    /// </summary>
    private void OnNeedDeletePinnedMessage()
    {
        _pinMessage.Hide();
        _pinMessage.SceneObject.SetActive(false);
    }
}
