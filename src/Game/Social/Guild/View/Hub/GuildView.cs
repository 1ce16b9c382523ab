using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>
/// A guild's card and its members; for the owner and the deputies of the player's own guild also those who applied. Shown
/// without a guild of its own it shows the player's, and asks the guild for its members and applicants.
/// </summary>
/// <remarks>
/// In a watched window the members' rows are made a few a frame while nothing of the view can be seen yet, as in the first
/// frames of its window's fade, and whatever is left all at once in the first frame that shows any of it: a row is copied
/// from its template and reads its portrait, and a full guild's fifty would otherwise all be made in the frame of the tap.
/// Headless play makes them at once. While they are made over frames the list's content is held where it stood, so that a
/// window shown again scrolled down opens where it was left, not sprung back from a list that was still short.
/// </remarks>
public sealed partial class GuildView : BaseMonoBehaviour
{
    [Authored] private Label? _textMembers;
    [Authored] private GuildPreView _guildPreview = null!;
    [Authored] private GuildPlayerPreView? _guildPlayerPreViewTemplate;
    [Authored] private GamePlayerPreView? _gamePlayerPreViewTemplate;
    [Authored] private SceneObject? _invitesObject;
    [Authored] private Label? _textInvites;
    [Authored] private GuildPlayerPooledListView? _guildPlayersPool;

    private IGuildControllerForUi? _controller;
    private GuildPlayersPreViewList? _guildPlayers;
    private GamePlayersPreViewList? _gamePlayers;
    private IGuildData? _guildData;
    private List<IPlayerData>? _invites;
    private bool _isButtonsHidden;

    /// <summary>The members' rows still to be made, in their order, and the applicants shown after them.</summary>
    private readonly Queue<GuildUserController> _rowsToCome = new();
    private List<IPlayerData>? _invitesToCome;
    private int _lateFrame = -1;

    /// <summary>Where the list's content stood when its rows began to be made, and whether a frame has passed with rows still to come.</summary>
    private Vector2 _heldAt;
    private bool _isHeld;

    /// <summary>Whether those asking to join were asked for and have not come yet.</summary>
    private bool _isInvitesAsked;

    /// <summary>The rows made in a frame in which the view cannot be seen: a full guild's within the six frames that a window's fade shows nothing.</summary>
    private const int RowsAFrame = 9;

    public void Init(IGuildControllerForUi controller)
    {
        _controller = controller;
        _guildPreview.Init(controller);
        if (_guildPlayerPreViewTemplate is { } memberTemplate)
            _guildPlayers ??= new(memberTemplate);
        if (_gamePlayerPreViewTemplate is { } applicantTemplate)
            _gamePlayers ??= new(applicantTemplate);
    }

    public void Init(IGuildControllerForUi controller, IGuildData? guild)
    {
        _guildData = guild;
        Init(controller);
    }

    public void Show() => Show(isButtonsHidden: false);

    public void Show(bool isButtonsHidden)
    {
        if (_controller is not { } controller)
            return;

        _isButtonsHidden = isButtonsHidden;
        _textMembers?.Text = GuildUtility.TextGuildMembersCount(0);
        if (_invitesObject is not null)
            ShowInvitesCount(0);
        SceneObject.SetActive(true);
        var guild = _guildData ?? controller.PlayerGuildData;
        if (guild is not null)
            _guildPreview.Show(new GuildPreViewData(guild, controller) { IsButtonsHidden = isButtonsHidden });
        if (_guildData is { } own)
            MembersLoaded(controller.GetMembersSorted(own.Members));
        else
            controller.GetMembers(MembersLoaded);
    }

    /// <summary>Draws the shown guild again after an option taken on a row: another guild's card stays on that guild.</summary>
    public void UpdateState()
    {
        var (guild, isButtonsHidden) = (_guildData, _isButtonsHidden);
        Clear();
        _guildData = guild;
        Show(isButtonsHidden);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        Clear();
    }

    public void Clear()
    {
        _guildPreview.Clear();
        _guildPlayers?.Clear();
        _gamePlayers?.Clear();
        _rowsToCome.Clear();
        _invitesToCome = null;
        _isHeld = false;
        _isInvitesAsked = false;
        _guildData = null;
        _invites = null;
    }

    public void MembersLoaded(List<IGuildMember> members)
    {
        RefreshMembers(members);

        // Those asking to join are the player's own guild's business: another guild's card never lists them.
        if (_gamePlayerPreViewTemplate is null || _controller?.PlayerGuildData is not { } own || !(own.IsPlayerOwner || own.IsPlayerDeputy)
            || _guildData is { } shown && shown.ID != own.ID)
            return;

        if (_invites is { } cached)
        {
            InvitesLoaded(cached);
        }
        else
        {
            _isInvitesAsked = true;
            _controller.GetInvites(InvitesLoaded);
        }
    }

    public void RefreshMembers(List<IGuildMember> members)
    {
        if (_controller is not { } controller)
            return;

        if (_guildPlayers is { } rows)
        {
            rows.Clear();
            _rowsToCome.Clear();
            if (!_isHeld && Scroll() is { } scroll)
                _heldAt = scroll.Content.AnchoredPosition;

            // Held even when every row is made at once, as after an option taken on a row in sight: those asking to join are
            // asked for again and come only later, and the list would spring back from its end meanwhile and glide on.
            _isHeld = true;
            for (var place = 0; place < members.Count; place++)
                _rowsToCome.Enqueue(MemberRow(controller, members[place], place));
            ShowRowsToCome(RowsToMakeNow(isLateFrame: false));
        }

        _guildPlayersPool?.Show([.. members.Select((member, place) => (IGuildPlayerPreViewController)MemberRow(controller, member, place))]);
        _textMembers?.Text = GuildUtility.TextGuildMembersCount(members.Count);
        // The card's count is the guild's record as last asked for; a member who joined since is already in the list.
        if (_guildPreview.Data is not null && members.Count > 0)
            _guildPreview.ShowMembersCount(members.Count);
        if (_invites is not { Count: > 0 } invites)
            return;

        _invitesObject?.Transform.MakeLastSibling();
        invites.RemoveAll(applicant => members.Exists(member => member.ID == applicant.ID));
        InvitesLoaded(invites);
    }

    public void InvitesLoaded(List<IPlayerData> players)
    {
        _isInvitesAsked = false;
        if (_rowsToCome.Count > 0)
        {
            // Those asking to join stand after every member, so they wait for the members' rows still to come.
            _invites = [.. players];
            _invitesToCome = players;
            return;
        }

        _gamePlayers?.Clear();
        _invites = [.. players];
        if (players.Count == 0 || _controller is not { } controller)
            return;

        _invitesObject?.Transform.MakeLastSibling();
        var shown = 0;
        if (_gamePlayers is { } rows)
        {
            foreach (var player in players)
            {
                rows.Take().Show(new GameUserController(player, target => controller.ClickGuildPlayerOptions(target, player, AfterApplicantAction))
                {
                    ButtonPlayerIconClick = ShowPlayerInfo,
                    CanIconClick = true,
                });
                shown++;
            }
        }

        ShowInvitesCount(shown);
    }

    protected override void OnLateFrame()
    {
        _lateFrame = GameTime.Frame;
        if (_rowsToCome.Count > 0)
            ShowRowsToCome(RowsToMakeNow(isLateFrame: true));
        HoldScroll();
    }

    /// <summary>
    /// Keeps the list's content where it stood while its rows are made over frames, and while those asking to join, who stand
    /// after them, are still awaited before anything of the view can be seen: the list would otherwise spring back from an
    /// end that the rows still to come move, and glide on past where it was once they are all there. Let go, it is kept within
    /// the list's ends, so that applicants who come only later are added below without a spring.
    /// </summary>
    private void HoldScroll()
    {
        // Only while it opens: once let go, a fade that hides it again, as the window closes, holds nothing.
        var isComing = _rowsToCome.Count > 0 || _isHeld && _isInvitesAsked && IsUnseen();
        _isHeld |= isComing;
        if (!_isHeld || Scroll() is not { } scroll)
            return;

        scroll.Content.AnchoredPosition = _heldAt;
        scroll.Stop();
        if (isComing)
            return;

        // The list's own late hook may come after this one: it finds the content at its full length, within its ends.
        _isHeld = false;
        Layout.Settle();
        scroll.VerticalPosition = Math.Clamp(scroll.VerticalPosition, 0, 1);
    }

    private ScrollView? Scroll() => _guildPlayerPreViewTemplate?.Transform.Parent?.SceneObject.GetInParents<ScrollView>(includeInactive: true);

    /// <summary>
    /// How many of the rows to come to make now: in a watched window, none before this frame's fades have moved (the frame's
    /// late hook then decides), a few while nothing of the view can be seen, and otherwise every one, before the picture.
    /// </summary>
    private int RowsToMakeNow(bool isLateFrame)
    {
        if (!DrawSystem.Current.IsShown || !SceneObject.ActiveInHierarchy)
            return int.MaxValue;
        if (!isLateFrame && _lateFrame != GameTime.Frame)
            return 0;

        return IsUnseen() ? RowsAFrame : int.MaxValue;
    }

    /// <summary>Whether the view is in a watched window that shows nothing of it yet, as in the first frames of its fade.</summary>
    private bool IsUnseen()
    {
        if (!DrawSystem.Current.IsShown || !SceneObject.ActiveInHierarchy)
            return false;

        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.Get<CanvasGroup>() is { Alpha: <= 0 })
                return true;
        }

        return false;
    }

    private void ShowRowsToCome(int count)
    {
        if (_guildPlayers is not { } rows)
            return;

        for (; count > 0 && _rowsToCome.TryDequeue(out var row); count--)
            rows.Take().Show(row);
        if (_rowsToCome.Count > 0 || _invitesToCome is not { } invites)
            return;

        _invitesToCome = null;
        InvitesLoaded(invites);
    }

    private GuildUserController MemberRow(IGuildControllerForUi controller, IGuildMember member, int place)
    {
        Action<RectTransform>? options = controller.IsGuildPlayerOptionsAvailable(member)
            ? target => controller.ClickGuildPlayerOptions(target, member, UpdateState)
            : null;
        return new GuildUserController(member, place, options) { ButtonPlayerIconClick = ShowPlayerInfo, CanIconClick = false };
    }

    // After an applicant is let in or turned away, the player's own guild is shown again with its applicants asked anew.
    private void AfterApplicantAction()
    {
        _guildData = null;
        _invites = null;
        Clear();
        Show();
    }

    private void ShowInvitesCount(int count)
    {
        var own = _controller?.PlayerGuildData;
        var isOfficer = own is { IsPlayerOwner: true } or { IsPlayerDeputy: true };
        if (count < 1 || !isOfficer)
        {
            _invitesObject?.SetActive(false);
            return;
        }

        _invitesObject?.SetActive(true);
        _textInvites?.Text = GuildUtility.TextGuildInvitesCount(count);
    }

    private void ShowPlayerInfo(IPlayerData player, bool canOpenGuild) =>
        _controller?.FriendControllerExtended.ShowPlayerInfo(player, false, null, canOpenGuild, null);
}
