/*
 * Fills one row of the guild search and passes its clicks on together with the guild it shows. The
 * search window reuses rows, calling Show with another guild each time, while the button handlers
 * are hooked once in OnCreated and read the current guild when clicked. The look of the join
 * button depends only on IsAwaiting, which the window can also change without a new Show.
 */
namespace Vorn.Guild;

/// <summary>One guild found: its emblem, name, lions, members and level to join, with its info button and a join button that waits in orange while the player's application is out.</summary>
public sealed class GuildFindItemView : BaseMonoBehaviour
{
    [Authored] private GuildPreViewEmblem? _guildEmblemView;
    [Authored] private Label? _textGuildName;
    [Authored] private Label? _textGuildScore;
    [Authored] private Label? _textGuildMembers;
    [Authored] private Label? _textMinLevel;
    [Authored] private SceneObject? _textYourGuild;
    [Authored] private Button? _btnJoin;
    [Authored] private Sprite? _btnJoinGreen;
    [Authored] private Sprite? _btnJoinOrange;
    [Authored] private Image? _btnJoinImage;
    [Authored] private Label? _txtBtnJoin;
    [Authored] private Button? _btnInfo;

    private IGuildData? _data;
    private bool _isAwaiting;

    public event Action<IGuildData>? OnJoinClick;

    public event Action<IGuildData>? OnInfoClick;

    public IGuildData? Data => _data;

    public bool IsAwaiting
    {
        get => _isAwaiting;
        set
        {
            // An unchanged state draws nothing, so the first look of the button has to come from
            // OnCreated.
            if (_isAwaiting == value)
                return;

            _isAwaiting = value;
            DrawJoin();
        }
    }

    public void Show(IGuildData guild, bool isOwnGuild, bool isAwaiting, bool isAlreadyInGuild)
    {
        _data = guild;
        _guildEmblemView?.Show(guild);
        _textGuildName?.Text = guild.Name;
        _textGuildScore?.Text = GuildUtility.InfoScore(guild.ScoreString);
        _textGuildMembers?.Text = GuildUtility.TextGuildMembersCount(guild.Members.Count);
        _textMinLevel?.Text = GuildUtility.InfoMinLevel(guild.MinLevel);
        IsAwaiting = isAwaiting;
        // Joining is offered only to a player without a guild; the label for the player's own
        // guild appears on that guild's row alone.
        _btnJoin?.SceneObject.SetActive(!isOwnGuild && !isAlreadyInGuild);
        _textYourGuild?.SetActive(isOwnGuild);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _btnJoin?.Clicked.Raised += () =>
        {
            // A row that has not been shown yet has no guild, and its clicks do nothing.
            if (_data is { } guild)
                OnJoinClick?.Invoke(guild);
        };
        _btnInfo?.Clicked.Raised += () =>
        {
            if (_data is { } guild)
                OnInfoClick?.Invoke(guild);
        };
        // A new row starts as not awaiting, so a first Show with false would pass the setter
        // without drawing the text and sprite.
        DrawJoin();
    }

    private void DrawJoin()
    {
        _txtBtnJoin?.Text = _isAwaiting ? GuildUtility.TextButtonGuildJoinWait : GuildUtility.TextButtonGuildJoin;
        // When the sprite for the state is not set, the image keeps the one it has.
        if (_btnJoinImage is { } image && (_isAwaiting ? _btnJoinOrange : _btnJoinGreen) is { } sprite)
            image.Sprite = sprite;
    }
}
