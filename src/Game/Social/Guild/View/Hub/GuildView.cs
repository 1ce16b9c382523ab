using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>
/// A guild's card and its members; for the owner and the deputies of the player's own guild also those who applied. Shown
/// without a guild of its own it shows the player's, and asks the guild for its members and applicants.
/// </summary>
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
            InvitesLoaded(cached);
        else
            _controller.GetInvites(InvitesLoaded);
    }

    public void RefreshMembers(List<IGuildMember> members)
    {
        if (_controller is not { } controller)
            return;

        if (_guildPlayers is { } rows)
        {
            rows.Clear();
            for (var place = 0; place < members.Count; place++)
                rows.Take().Show(MemberRow(controller, members[place], place));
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
