using System.Collections;
using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Items;
using Vorn.Player;
using Vorn.Social;
using Vorn.Windows;

namespace Vorn.Chat;

/// <summary>
/// The guild's chat: connects to the chat service only while something needs it (the chat window, an announcement to
/// send, a guild just joined), subscribes the guild's channel and the common one of the player's language, brings the
/// guild's history in when the window opens, sends and receives texts, stickers, deletions and announcements, and keeps
/// the unread mark of the guild's chat button.
/// </summary>
public sealed partial class ChatController : BaseSocialController, IChatController, IChatSystemMessageController,
    IGuildChatWindowCommand, IGuildChatWindowSeenMessageCommand, IChatClientListener
{
    public const int MessagesLimit = 100;

    private const string Region = "us";
    private const float HistoryWaitSeconds = 15f;
    private const float HistoryWaitStep = 0.1f;
    private const float HistorySettleSeconds = 1f;

    /// <summary>The owner of the busy overlay while the guild's history comes in.</summary>
    private const string HistoryBusyOwner = "_isGuildChatMessagesSynced";

    private IChatClient? _client;
    private readonly ChatModel _model = new();
    private IPlayerController _playerController = null!;
    private IPlayerControllerPortrait _playerPortrait = null!;
    private GuildController _guildController = null!;
    private IGuildControllerForBaseUi _guildControllerForBaseUi = null!;
    private IItemsController _itemsController = null!;
    private ItemRequestController _itemRequestController = null!;
    private readonly List<ChatMessage> _guildMessagesCache = [];
    private bool _isChatOpened;
    private ChatUnreadMessage _unreadMessage = null!;
    private ChatSender _sender = null!;
    private readonly List<ChatMessage> _guildChatMessages = new(200);
    private Routine? _historyRoutine;
    private bool _isGuildChatMessagesSynced;
    private GuildChatWindow.Settings? _chatWindowSettings;
    private Action? _chatWindowCallbackOnHide;
    private int _playerGuildIdLast;
    private bool _isListening;
    private bool _isDisconnectAsked;
    private bool _isReconnectWanted;

    public event Action? OnUnreadMessageStatusChanged;

    public event Action<ChatMessage>? OnReceiveGuildMessage;

    public event Action<bool>? OnReceivingGuildMessages;

    public event Action<ChatMessage>? OnReceiveCommonMessage;

    public event Action<string>? OnNeedDeleteMessage;

    public override bool IsStateReady => true;

    public bool IsConnected => _client is { CanChat: true };

    public bool IsHaveUnreadMessages => _unreadMessage.Status;

    /// <summary>True while the guild's history has been brought in on this connection.</summary>
    public bool IsGuildChatMessagesSynced => _isGuildChatMessagesSynced;

    public bool IsBringingHistoryIn { get; private set; }

    /// <summary>"vorn_guild_" and the guild's id, or empty without a connection or a guild.</summary>
    public string GuildChannelName =>
        IsConnected && _guildController.PlayerGuildData is { } guild && _guildController.IsPlayerInGuild ? ChatChannelNames.Guild(guild.ID) : "";

    /// <summary>"vorn_common_" and the player's language, or empty without a connection.</summary>
    public string CommonChannelName => IsConnected ? ChatChannelNames.Common(Strings.Instance.CurrentLocale ?? "en") : "";

    /// <summary>The client of this connection, while there is one.</summary>
    internal IChatClient? Client => _client;

    public void Initialize(
        PlayerController playerController, GuildController guildController, IUiWindowsController uiWindowsController,
        IItemsController itemsController, GuildEventController guildEventController, IBusyControllerBase busyController,
        CollectionsController collectionsController, ItemRequestController itemRequestController)
    {
        Initialize(uiWindowsController, busyController);
        _unreadMessage = new ChatUnreadMessage(
            () => _guildMessagesCache, () => _itemRequestController.Requests, GetMessage, () => OnUnreadMessageStatusChanged?.Invoke());
        _sender = new ChatSender(this, playerController, playerController, guildController);
        (_playerController, _playerPortrait) = (playerController, playerController);
        (_guildController, _guildControllerForBaseUi) = (guildController, guildController);
        (_itemsController, _itemRequestController) = (itemsController, itemRequestController);
        _itemRequestController.OnRequestsUpdated += ItemRequestControllerOnRequestsUpdated;
    }

    /// <summary>
    /// Connects, unless a client is connecting already; one that is closing is connected anew once it has closed, since a
    /// client cannot connect again before it has.
    /// </summary>
    public void Connect()
    {
        if (IsConnected)
            return;

        if (_client is not null)
        {
            _isReconnectWanted |= _isDisconnectAsked;
            return;
        }

        _unreadMessage.Load();
        _client = OutsideServices.Get<IChatService>().CreateClient(this);
        (_client.Region, _client.SendsInBackground, _client.HistoryLimit) = (Region, true, MessagesLimit);
        _isDisconnectAsked = false;
        Log.Info("[ChatController][Connect]" + ", DeviceID: " + Core.Auth.DeviceID);
        Listen(true);
        _client.Connect(Core.Config.ChatAppID, Core.Auth.DeviceID);
    }

    public void Disconnect()
    {
        Log.Info("[ChatController][Disconnect]");
        if (_client is null)
            return;

        StopHistoryRoutine();
        _isGuildChatMessagesSynced = false;
        HideBusyWindow(HistoryBusyOwner);
        (_isDisconnectAsked, _isReconnectWanted) = (true, false);
        _client.Disconnect(ChatDisconnectCause.ApplicationAsked);
    }

    /// <summary>Closes the connection unless the window is open or an announcement still waits to be sent or echoed.</summary>
    public void TryDisconnect()
    {
        if (!_isChatOpened && !_sender.IsAnnouncementWaiting)
            Disconnect();
    }

    /// <summary>Before the player leaves the guild: its channel is given up.</summary>
    public void UnSubscribeFromGuild()
    {
        if (_client is { CanChat: true } client && _guildController.IsPlayerInGuild && GuildChannelName is { Length: > 0 } channel)
            client.Unsubscribe([channel]);
    }

    /// <summary>Services the client once a frame; its callbacks all come from inside this.</summary>
    public void Process(float dt) => _client?.Service();

    /// <summary>Opens the guild's chat window, connecting and bringing the history in behind the busy overlay as need be.</summary>
    public void OpenChat(Action? callbackOnHide, bool needShowItemRequestsTab)
    {
        (_chatWindowCallbackOnHide, _isChatOpened) = (callbackOnHide, true);
        var settings = new GuildChatWindow.Settings
        {
            Command = this,
            ItemRequest = _itemRequestController,
            PopupWindowCommand = new ChatItemRequestPopupWindowCommand(_itemRequestController),
            NeedShowItemRequestsTab = needShowItemRequestsTab,
        };
        settings.OnHide = OnChatWindowHide;
        _chatWindowSettings = settings;
        ((IDataCacheStart)_guildController.CurrentPinMessageCache).Start(settings);
        if (!IsConnected)
            Connect();

        _itemRequestController.OnRequestsWillAskFromServer += ItemRequestControllerOnRequestsWillAskFromServer;
        _itemRequestController.SetItemRequestWindowOpened(true);
        WindowsController.Show(PredefinedUiWindowIds.GuildChat, settings);
        if (_isGuildChatMessagesSynced)
        {
            ChatMessagesSynced();
            return;
        }

        StartHistoryRoutine();
        ShowBusyWindow(HistoryBusyOwner);
    }

    public void BeforeChatHide()
    {
        _isChatOpened = false;
        TryDisconnect();
    }

    private void OnChatWindowHide()
    {
        _itemRequestController.OnRequestsWillAskFromServer -= ItemRequestControllerOnRequestsWillAskFromServer;
        _itemRequestController.SetItemRequestWindowOpened(false);
        if (_chatWindowSettings is { } settings)
            ((IDataCacheStop)_guildController.CurrentPinMessageCache).Stop(settings);
        _unreadMessage.TryClearUnreadMessagesStatus();
        _unreadMessage.Save();
        _chatWindowSettings = null;
        _chatWindowCallbackOnHide?.Invoke();
    }

    private void ItemRequestControllerOnRequestsWillAskFromServer(bool immediately) => _guildController.RefreshGuildData(immediately);

    private void ItemRequestControllerOnRequestsUpdated()
    {
        if (_itemRequestController.Requests is [.., var last])
            _unreadMessage.ItemRequestReceived(last);
    }

    private void Listen(bool isOn)
    {
        if (_isListening == isOn)
            return;

        _isListening = isOn;
        if (isOn)
        {
            Core.Instance.OnUpdate += Process;
            Core.Instance.OnStop += Disconnect;
        }
        else
        {
            Core.Instance.OnUpdate -= Process;
            Core.Instance.OnStop -= Disconnect;
        }
    }

    private void StartHistoryRoutine() => _historyRoutine ??= Core.StartCoroutine(ProcessMessagesFromGuildChatHistory());

    private void StopHistoryRoutine()
    {
        Core.StopCoroutine(_historyRoutine);
        _historyRoutine = null;
    }

    /// <summary>
    /// Waits for the connection to stand and the kept history to come in, then draws it all at once, oldest first; gives
    /// up after fifteen seconds of the game's clock. Those are counted as they pass, not by the checks: on a loaded machine
    /// a check a tenth of a second after the last may come a frame or two late, and a hundred and fifty of them would run
    /// well past fifteen seconds.
    /// </summary>
    private IEnumerator ProcessMessagesFromGuildChatHistory()
    {
        var giveUpAt = GameTime.Seconds + HistoryWaitSeconds;
        while (true)
        {
            if (IsConnected)
            {
                yield return Wait.Seconds(HistorySettleSeconds);
                _historyRoutine = null;
                _isGuildChatMessagesSynced = true;
                var sorted = _guildChatMessages.OrderBy(message => message.TimeStamp).ToList();
                _guildChatMessages.Clear();
                _guildChatMessages.AddRange(sorted);
                IsBringingHistoryIn = true;
                try
                {
                    ProcessMessagesFromGuildChat();
                }
                finally
                {
                    IsBringingHistoryIn = false;
                }

                ChatMessagesSynced();
                yield break;
            }

            yield return Wait.Seconds(HistoryWaitStep);
            if (GameTime.Seconds >= giveUpAt)
            {
                _historyRoutine = null;
                ChatMessagesCantSync();
                yield break;
            }
        }
    }

    private void ChatMessagesSynced() => HideBusyWindow(HistoryBusyOwner);

    private void ChatMessagesCantSync()
    {
        HideBusyWindow(HistoryBusyOwner);
        Disconnect();
        if (_chatWindowSettings is not null)
            WindowsController.Hide(PredefinedUiWindowIds.GuildChat);
    }

    public void DebugReturn(ChatLogLevel level, string message)
    {
        switch (level)
        {
            case ChatLogLevel.Error or ChatLogLevel.All:
                Log.TraceError(message);
                break;
            case ChatLogLevel.Warning:
                Log.Warning("{0}", message);
                break;
            case ChatLogLevel.Info:
                Log.Info("{0}", message);
                break;
        }
    }

    public void OnConnected()
    {
        _client!.SetPresence(ChatPresence.Online);
        Log.Info("[ChatController][OnConnected]");
        if (GuildChannelName is { Length: > 0 } guildChannel)
            _client.Subscribe(guildChannel, 0, -1);
        _client.Subscribe(CommonChannelName, 0, -1);
    }

    public void OnDisconnected()
    {
        Log.Info("[ChatController][OnDisconnected]");
        _client?.SetPresence(ChatPresence.Offline);
        if (!_isReconnectWanted && WindowsController.IsOpened(PredefinedUiWindowIds.GuildChat))
            WindowsController.Hide(PredefinedUiWindowIds.GuildChat);
        Listen(false);
        _client = null;
        if (_isReconnectWanted)
        {
            _isReconnectWanted = false;
            Connect();
        }
    }

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results)
    {
        var guildChannel = GuildChannelName;
        foreach (var channel in channels)
        {
            if (channel.Length == 0 || channel != guildChannel)
                continue;

            ClearGuildMessageCache();
            _sender.SendSystemMessagesToGuild();
        }
    }

    public void OnChatStateChange(ChatClientState state)
    {
    }

    public void OnPrivateMessage(string sender, string message, string channelName)
    {
    }

    public void OnUnsubscribed(IReadOnlyList<string> channels)
    {
    }

    public void OnStatusUpdate(string user, ChatPresence presence, bool hasMessage, string message)
    {
    }

    public void OnUserSubscribed(string channel, string user)
    {
    }

    public void OnUserUnsubscribed(string channel, string user)
    {
    }

    public void OnTooFast(string operation) => SlowDown.Show();
}
