using Social.Friend.Controller;
using Vorn.Busy.Controller;
using Vorn.Features;
using Vorn.Game.DeveloperNews;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Items;
using Vorn.RateUs;
using Vorn.Social;
using Vorn.Stat;

namespace Vorn.Mail;

/// <summary>
/// The mail box as the game sees it: mails sent to other players and written for the player, reading them with their
/// attachments granted once, which mails the player has not seen, and the letters that other features put in the box.
/// </summary>
public sealed partial class MailController : BaseSocialController, IMailController, IMailControllerForHub, IRateUsTrigger
{
    public const int MailFriendRequestExistTimeInSeconds = 604_800;
    public const string SendGiftErrorBodyText = "mail_error_body_cant_send_gift";

    private readonly MailModel _model;
    private readonly List<int> _seenMessages = [];
    private readonly NullableAction<bool> _sendInviteToGuildCallback = new();
    private readonly MailControllerForFakeMails _fakeMails = new();
    private ItemsController _items = null!;
    private UiHubController? _uiHub;
    private IFeaturesController? _features;
    private GuildController? _guild;
    private IFriendControllerForMail? _friend;
    private IDeveloperNewsController? _developerNews;
    private bool _hasUnseenMessages;
    private MailWS? _mailWS;

    public MailController()
    {
        _model = new MailModel();
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        _model.RequestMail();
    }

    public event Action<string> OnRateUsTrigger = static _ => { };

    public MailModel Model => _model;

    public IMailControllerForFakeMails MailControllerForFakeMails => _fakeMails;

    public override bool IsStateReady => _model.IsStateReady;

    public bool IsShouldHubButtonShowNotification => _hasUnseenMessages;

    /// <summary>The box comes with the guilds: once they are open to the player and their lesson is over.</summary>
    public bool IsShouldHubButtonBeVisible =>
        _features is { } features && (features.IsFeatureAvailable(GuildController.FeatureId) ||
            (features.IsFeatureUnlocked(GuildController.FeatureId) && !features.IsFeatureOnTutorial(GuildController.FeatureId)));

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, IFeaturesController features,
        IFriendControllerForMail friend, GuildController guild, IBusyControllerBase busy,
        IDeveloperNewsController developerNews)
    {
        Initialize(uiWindows, busy);
        (_items, _uiHub, _features, _guild, _friend, _developerNews) = (items, uiHub, features, guild, friend, developerNews);
        features.OnFeatureUnlocked += RefreshHubButton;
        _model.OnMailReceived += OnMailReceived;
        _model.OnLateRead += OnLateRead;
        developerNews.OnNewsUpdated += OnMailReceived;
    }

    public bool IsHasMail() => _model.IsHasMail() || _fakeMails.IsHasMail();

    public void RequestMail() => _model.RequestMail();

    /// <summary>A gift to another player behind the busy overlay; a refusal tells the player so.</summary>
    public bool SendGift(Action? callbackOnSuccess, int toUserId, MailAttach content, int existTimeInSeconds)
    {
        if (IsAnyRequestInProgress)
            return false;

        if (!_model.Create(OnGiftCreated, toUserId, MailType.Gift, null, content.ToJson(), existTimeInSeconds, -1, null))
        {
            ShowRequestErrorWindow(Strings.Get(SendGiftErrorBodyText));
            return false;
        }

        _requestCallback.Prepare(callbackOnSuccess ?? (static () => { }));
        ShowBusyWindow();
        return true;
    }

    /// <summary>An invitation into the player's own guild; the server writes the guild's record into it.</summary>
    public bool SendInviteToGuild(int userId, Action<bool> callback)
    {
        if (_sendInviteToGuildCallback.IsEmpty && _guild?.PlayerGuildData is { ID: >= 0 } guild)
        {
            _sendInviteToGuildCallback.Prepare(callback);
            var text = guild.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_model.Create(_sendInviteToGuildCallback.Invoke, userId, MailType.InviteToGuild, text, null, MailFriendRequestExistTimeInSeconds, -1, null))
                return true;

            _sendInviteToGuildCallback.Clear();
        }

        callback(false);
        return false;
    }

    public bool SendLocalGift(
        Action<bool>? callback, MailAttach content, int existTimeInSeconds, string text, string localSenderName, int localSenderId) =>
        _model.Create(callback, Core.Auth.UserID, MailType.Gift, text, content.ToJson(), existTimeInSeconds, localSenderId, localSenderName);

    public bool SendLocalMail(Action<bool>? callback, string text, int existTimeInSeconds, int localSenderId, string localSenderName) =>
        _model.Create(callback, Core.Auth.UserID, MailType.SimpleText, text, null, existTimeInSeconds, localSenderId, localSenderName);

    /// <summary>Opens the box; from then on every mail in it counts as seen.</summary>
    public bool TryShowWindow()
    {
        _mailWS = new MailWS { Controller = this, OnHided = () => _mailWS = null };
        WindowsController.Show(PredefinedUiWindowIds.Mails, _mailWS);
        StatEvent.Create(StatEvent.Event.Post.ID).Add(StatEvent.Event.Post.Parameters.Action, StatEvent.Event.Post.Actions.Opened).Send();
        MarkAllSeen();
        return true;
    }

    /// <summary>Every mail counts as seen; the hub's mark goes out until a mail with a new id comes.</summary>
    public void MarkAllSeen()
    {
        _seenMessages.Clear();
        _seenMessages.AddRange(_model.GetMail().Select(static mail => mail.ID));
        _hasUnseenMessages = false;
        RefreshHubButton();
    }

    private void OnGiftCreated(bool isCreated)
    {
        HideBusyWindow();
        if (isCreated)
        {
            _requestCallback.Invoke();
            return;
        }

        _requestCallback.Clear();
        ShowRequestErrorWindow(Strings.Get(SendGiftErrorBodyText));
    }

    private void OnMailReceived()
    {
        CheckHasUnseenMessages();
        RefreshHubButton();
    }

    private void CheckHasUnseenMessages()
    {
        _hasUnseenMessages = _model.GetMail().Exists(mail => !_seenMessages.Contains(mail.ID));
        if (_hasUnseenMessages)
            StatEvent.Create(StatEvent.Event.Post.ID).Add(StatEvent.Event.Post.Parameters.Action, StatEvent.Event.Post.Actions.Received).Send();
    }

    private void RefreshHubButton()
    {
        _uiHub?.OnMailStatusChanged();

        // While the box's button stands, its window is read, so that the first tap only copies it.
        if (IsShouldHubButtonBeVisible)
            WindowsController.ReadAhead([(PredefinedUiWindowIds.Mails, MailWS.Bundle)]);
    }

    private void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        _model.OnMailReceived -= OnMailReceived;
        _model.OnLateRead -= OnLateRead;
        _model.Stop();
        if (_features is not null)
            _features.OnFeatureUnlocked -= RefreshHubButton;
        if (_developerNews is not null)
            _developerNews.OnNewsUpdated -= OnMailReceived;
    }
}
