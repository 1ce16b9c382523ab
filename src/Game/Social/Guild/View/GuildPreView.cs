namespace Vorn.Guild;

/// <summary>
/// A guild's card: emblem, lines, and the join, leave, info and edit buttons that fit the player's relation to it. Any part
/// may be missing from its template; without a controller its buttons do nothing.
/// </summary>
public sealed class GuildPreView : BaseMonoBehaviour
{
    [Authored] private GuildPreViewEmblem? _guildEmblemView;
    [Authored] private GuildPreViewTexts? _guildTextsView;
    [Authored] private Button? _buttonJoin;
    [Authored] private Sprite? _btnJoinGreen;
    [Authored] private Sprite? _btnJoinOrange;
    [Authored] private Image? _btnJoinImage;
    [Authored] private Label? _buttonJoinText;
    [Authored] private Button? _buttonLeave;
    [Authored] private Button? _buttonInfo;
    [Authored] private Button? _buttonEdit;

    private IGuildControllerForBaseUi? _controller;
    private GuildPreViewData? _data;
    private string? _specialScoreStringId;
    private string? _specialScorePrefixStringId;

    public GuildPreViewData? Data => _data;

    /// <summary>The keys of the score's line and prefix in a rating by another measure; none for the guild's score.</summary>
    public void Init(IGuildControllerForBaseUi? controller, string? specialScoreStringId = null, string? specialScorePrefixStringId = null) =>
        (_controller, _specialScoreStringId, _specialScorePrefixStringId) = (controller, specialScoreStringId, specialScorePrefixStringId);

    public void Show(GuildPreViewData data)
    {
        _data = data;
        _guildEmblemView?.Show(data.GuildData);
        if (_guildTextsView is { } texts)
        {
            texts.TextGuildScoreStringId = _specialScoreStringId;
            texts.TextGuildScorePrefixStringId = _specialScorePrefixStringId;
            texts.Show(data.GuildData);
        }

        var isWaitJoin = data.IsWaitJoin;
        var buttons = !data.IsButtonsHidden;
        _buttonJoin?.SceneObject.SetActive(buttons && !data.IsPlayerGuildMember && (data.IsPlayerCanJoinToGuild || isWaitJoin));
        if (_btnJoinImage is { } joinImage && _btnJoinGreen is { } green && _btnJoinOrange is { } orange)
            joinImage.Sprite = isWaitJoin ? orange : green;
        _buttonJoinText?.Text = isWaitJoin ? GuildUtility.TextButtonGuildJoinWait : GuildUtility.TextButtonGuildJoin;
        _buttonLeave?.SceneObject.SetActive(buttons && data.IsPlayerGuildMember);
        _buttonEdit?.SceneObject.SetActive(buttons && data.IsPlayerGuildOwner);
    }

    /// <summary>The members' line as the guild's own list counts them, which is newer than the guild's record.</summary>
    public void ShowMembersCount(int count) => _guildTextsView?.ShowMembersCount(count);

    public void UpdateState(IGuildPartialData guild)
    {
        if (_controller is { } controller)
            Show(new GuildPreViewData(guild, controller) { IsButtonsHidden = _data?.IsButtonsHidden ?? false });
    }

    public void Hide() { }

    public void Clear() { }

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonInfo?.Clicked.Raised += () => Act(controller => controller.ClickGuildInfo(_data!.GuildData));
        _buttonEdit?.Clicked.Raised += () => Act(controller => controller.ClickGuildEdit(UpdateState));
        _buttonJoin?.Clicked.Raised += () => Act(controller =>
        {
            var guild = _data!.GuildData;
            controller.ClickGuildJoin(guild, _ => UpdateState(guild));
        });
        _buttonLeave?.Clicked.Raised += () => Act(controller => controller.ClickGuildLeave());
    }

    private void Act(Action<IGuildControllerForBaseUi> action)
    {
        if (_controller is { } controller && _data is not null)
            action(controller);
    }
}
