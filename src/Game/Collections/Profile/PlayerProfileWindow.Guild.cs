/*
 * Keeps the guild side of the profile: three rows, the emblem and name, and the button that
 * invites the viewed player. SetGuildFlags must run before DrawGuildInviteButton, which only draws
 * the two flags it left behind. SetGuildRows takes its values from GuildShown and stores the
 * guild's id, which GuildPress later uses to open the guild's card. GuildInvitePress checks the
 * flags again, hands the request to the callback in the settings, and redraws the button once the
 * answer says that the invitation was sent.
 */
using System.Globalization;
using Vorn.Guild;

namespace Vorn.PlayerProfile;

// The profile's guild: the player's role, days and lions in it, its emblem and name, the way to its card, and for another
// player outside any guild, the invitation into the own guild.
public sealed partial class PlayerProfileWindow
{
    private const int SecondsInDay = 86_400;
    private const string NoValue = "-";

    [Authored] private GuildPreViewEmblem? _guildIcon;
    [Authored] private Button? _guildInfoButton;
    [Authored] private Button? _buttonGuildRequest;
    [Authored] private RequestButton? _guildRequestFace;

    private bool _playerHasGuildInvite;
    private bool _canInviteGuild;
    /// <summary>
    /// Id of the guild on show, or 0 when there is none, for which GuildPress opens nothing.
    /// </summary>
    private int _guildId;

    public bool CanInviteGuild => _canInviteGuild;

    public bool PlayerHasGuildInvite => _playerHasGuildInvite;

    /// <summary>
    /// Null while guilds are not open to players or there is no controller yet; the rows then show
    /// dashes and a press on the guild does nothing.
    /// </summary>
    private static IGuildController? Guild =>
        GuildController.IsOpenToPlayers && GameModel.Controller?.GuildController is { } guild ? guild : null;

    private void InitializeGuild()
    {
        if (_guildInfoButton is { } info)
            info.Clicked.Raised += GuildPress;
        if (_buttonGuildRequest is { } request)
            request.Clicked.Raised += GuildInvitePress;
    }

    /// <summary>What the profile may offer about the own guild: another player outside any guild may be invited by its deputy or owner.</summary>
    private void SetGuildFlags()
    {
        (_canInviteGuild, _playerHasGuildInvite) = (false, false);
        // The flags were cleared first, so leaving here offers no invitation: on the own profile,
        // without the other player's card, or when the own guild record is missing or has a
        // negative id.
        if (IsSelf || _settings.PlayerData is not { } other || _settings.SelfPlayerGuildData is not { ID: >= 0 } own)
            return;

        _canInviteGuild = !_settings.IsOnlyOkButton && other.GuildSettings is null && (own.IsPlayerDeputy || own.IsPlayerOwner);
        // Comparing with true makes a missing list of invites count as not invited.
        _playerHasGuildInvite = other.GuildInvites?.Contains(own.ID) == true;
    }

    private void SetGuildRows()
    {
        _guildRoleInfo.SetName(Strings.Get("player_profile_guild_role"));
        _inGuildTimeInfo.SetName(Strings.Get("player_profile_guild_time"));
        _lionsCountInfo.SetName(Strings.Get("player_profile_guild_lions"));
        // A null result does not match the pattern, so this branch handles every case without a
        // guild, and below it all four values are set.
        if (GuildShown() is not var (guild, role, days, lions))
        {
            _guildId = 0;
            foreach (var row in new[] { _guildRoleInfo, _inGuildTimeInfo, _lionsCountInfo })
                row.SetValue(NoValue);
            _guildName.Text = NoValue;
            _guildIcon?.SceneObject.SetActive(false);
            _guildIconNoGuild.SetActive(true);
            return;
        }

        _guildId = guild.ID;
        _guildIcon?.SceneObject.SetActive(true);
        _guildIcon?.Show(guild);
        _guildIconNoGuild.SetActive(false);
        // The role's enum name in lower case completes the text key, so a renamed or added role
        // needs a text under the matching key.
        _guildRoleInfo.SetValue(Strings.Get("guild_player_role_" + role.ToString().ToLowerInvariant()));
        _inGuildTimeInfo.SetValue(Strings.Get("guild_player_days_in_guild", days));
        _lionsCountInfo.SetValue(lions.ToString(CultureInfo.InvariantCulture));
        _guildName.Text = guild.Name;
    }

    // The own player's place comes from the own guild's record, another player's from the card the server sent.
    private (IGuildSettings Guild, GuildMemberRole Role, int Days, long Lions)? GuildShown()
    {
        if (Guild is not { } feature)
            return null;

        if (IsSelf)
        {
            return feature.PlayerGuildData is { ID: >= 0, PlayerSelf: { } self } own
                ? (own, self.Role, self.DaysInGuild, self.GuildScore)
                : null;
        }

        if (_settings.PlayerData is not { GuildSettings: { ID: >= 0 } guild } other)
            return null;

        // Whole days only: 200,000 seconds since joining give 2. A joining time ahead of the clock
        // gives 0 rather than a negative count.
        var days = Math.Max(0, (Core.Time.Timestamp - other.InGuildFrom) / SecondsInDay);
        return (guild, (GuildMemberRole)other.GuildRole, days, other.GuildScore);
    }

    private void GuildPress()
    {
        if (_settings.CanOpenGuildInfo && _guildId > 0)
            Guild?.ShowGuildInfo(_guildId, isOnlyOkButton: true);
    }

    private void DrawGuildInviteButton()
    {
        if (_buttonGuildRequest is not { } button)
            return;

        button.SceneObject.SetActive(!IsSelf && _canInviteGuild);
        if (_guildRequestFace is not { } face)
            return;

        // A pending invitation keeps the button visible but not pressable, with the waiting label
        // in place of the inviting one.
        if (_playerHasGuildInvite)
        {
            face.SetYellow();
            face.SetLabel("guild_text_button_guild_join_wait");
        }
        else
        {
            face.SetDefault();
            face.SetLabel("diary_send_guild_invite_label");
        }

        button.Interactable = !_playerHasGuildInvite;
    }

    private void GuildInvitePress()
    {
        if (!_canInviteGuild || _playerHasGuildInvite || _settings.PlayerData is not { } player)
            return;

        // A full guild is refused here with a dialog, before any request goes out.
        if (_settings.SelfPlayerGuildData is { IsFull: true })
        {
            ShowDialog("window_social_player_info_guild_invite_error_full");
            return;
        }

        _settings.OnGuildInviteRequest?.Invoke(player, isSent =>
        {
            if (!isSent)
            {
                ShowDialog("window_social_player_info_guild_invite_sent_error");
                return;
            }

            ShowDialog("window_social_player_info_guild_invite_sent");
            // Set only after a confirmed sending, so a failed one leaves the button ready for
            // another try.
            _playerHasGuildInvite = true;
            DrawGuildInviteButton();
        });
    }

    private static void ShowDialog(string bodyKey) =>
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextBody = Strings.Get(bodyKey) });
}
