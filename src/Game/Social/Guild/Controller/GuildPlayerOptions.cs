/*
 * Works out which actions one player may take on another and turns them into a popup of buttons.
 * GetGuildPlayerOptions holds the rules, combining friendship state, the player's role in the
 * guild and the member cache kept by GuildMembership. IsGuildPlayerOptionsAvailable asks it only
 * whether anything is on offer, while ClickGuildPlayerOptions takes the full list and maps each
 * option to a button. The buttons hand the work to GuildMembership, which runs the requests and
 * their dialogs. Initialize must come before any options are asked for.
 */
using Social.Friend.Controller;

namespace Vorn.Guild;

/// <summary>
/// What the player may do about another player from a guild's rows: befriend anyone, and, by the player's role, let an
/// applicant in or turn one away, promote, demote, hand the guild over or remove a member.
/// </summary>
public sealed class GuildPlayerOptions(GuildController controller, GuildModel model, GuildMembership membership)
{
    private IFriendControllerExtended _friends = null!;

    public void Initialize(IFriendControllerExtended friends) => _friends = friends;

    public bool IsGuildPlayerOptionsAvailable(IPlayerData player) => GetGuildPlayerOptions(player, isOnlyCheck: true).Count > 0;

    /// <summary>The options in the popup's order; with <paramref name="isOnlyCheck"/> it stops at the first.</summary>
    public List<PlayerClickOptionType> GetGuildPlayerOptions(IPlayerData player, bool isOnlyCheck)
    {
        List<PlayerClickOptionType> options = [];
        // Leaves before the role rules, so an owner is never offered removal or demotion on their
        // own row.
        if (player.ID == Core.Auth.UserID)
            return options;

        // Needs no guild: this option is offered even when the player belongs to none.
        if (!_friends.IsFriendRequestAlreadySent(player.ID) && !_friends.IsFriend(player.ID))
        {
            options.Add(PlayerClickOptionType.AddAsFriend);
            if (isOnlyCheck)
                return options;
        }

        if (model.PlayerGuild is not { } guild)
            return options;

        var isOwner = guild.IsPlayerOwner;
        var isDeputy = guild.IsPlayerDeputy;
        // The cache decides between member and applicant: a player it lacks is treated as an
        // applicant. It must therefore have been rebuilt from the current guild record.
        if (membership.GuildMemberData(player.ID) is { } member)
        {
            if (isOwner && member.Role == GuildMemberRole.Deputy)
                options.Add(PlayerClickOptionType.MemberRoleDowngrade);
            if (isOwner && member.Role == GuildMemberRole.Member)
                options.Add(PlayerClickOptionType.MemberRoleUpgrade);
            if (isOwner)
                options.Add(PlayerClickOptionType.MemberMakeOwner);
            // An owner may remove a deputy or a member, a deputy only a plain member. So a deputy
            // looking at another deputy gets at most the friend option.
            if (isOwner || (isDeputy && member.Role == GuildMemberRole.Member))
                options.Add(PlayerClickOptionType.RemoveFromGuild);
        }
        else if (isOwner || isDeputy)
        {
            options.Add(PlayerClickOptionType.AcceptInvite);
            options.Add(PlayerClickOptionType.RejectInvite);
        }

        // The guild rules above don't stop early, so the check trims here: an owner checking a
        // deputy who is already a friend collects three options and returns one.
        return isOnlyCheck && options.Count > 1 ? options[..1] : options;
    }

    /// <summary>Shows the popup of options by the target; false for the player's own row or nothing to offer.</summary>
    public bool ClickGuildPlayerOptions(RectTransform clickTarget, IPlayerData player, Action? callbackOnExecute)
    {
        var options = GetGuildPlayerOptions(player, isOnlyCheck: false);
        if (options.Count == 0)
            return false;

        // Null for an applicant, whose accept and reject buttons use only the player; the role and
        // removal buttons rely on it being found.
        var member = model.PlayerGuild?.Members.Find(candidate => candidate.ID == player.ID);
        controller.WindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
        {
            ButtonActions = [.. options.Select(option => Button(option, player, member, callbackOnExecute))],
            Target = clickTarget,
            TargetSide = PopupWindow.PopupTargetSide.FlexibleVertical,
            ButtonStyle = PopupWindow.PopupButtonStyle.Flat,
            IsDividerNeeded = true,
            IsPopupClickable = true,
        });
        return true;
    }

    /// <summary>
    /// Removal is the fallback arm, so a new option type needs its own arm or its button would
    /// remove the member. The callback's timing depends on the action: accepting runs it after a
    /// failed server answer too, while rejecting, role changes and removal run it only on success.
    /// </summary>
    private PopupWindow.ButtonAction Button(
        PlayerClickOptionType option, IPlayerData player, IGuildMember? member, Action? callbackOnExecute) => option switch
        {
            PlayerClickOptionType.AddAsFriend => new()
            {
                ButtonText = GuildUtility.TextButtonMemberAddAsFriend,
                ButtonCallback = () => membership.AddFriend(player, callbackOnExecute),
            },
            PlayerClickOptionType.AcceptInvite => new()
            {
                ButtonText = GuildUtility.TextButtonPlayerInviteAccept,
                ButtonCallback = () => membership.AcceptInvite(player, callbackOnExecute),
            },
            PlayerClickOptionType.RejectInvite => new()
            {
                ButtonText = GuildUtility.TextButtonPlayerInviteReject,
                ButtonCallback = () => membership.RejectInvite(player, callbackOnExecute),
            },
            PlayerClickOptionType.MemberRoleDowngrade => new()
            {
                ButtonText = GuildUtility.TextButtonMemberRoleDowngrade,
                ButtonCallback = () => membership.UpdateMemberRole(member!, GuildMemberRole.Member, callbackOnExecute),
            },
            PlayerClickOptionType.MemberRoleUpgrade => new()
            {
                ButtonText = GuildUtility.TextButtonMemberRoleUpgrade,
                ButtonCallback = () => membership.UpdateMemberRole(member!, GuildMemberRole.Deputy, callbackOnExecute),
            },
            PlayerClickOptionType.MemberMakeOwner => new()
            {
                ButtonText = GuildUtility.TextButtonMemberMakeOwner,
                ButtonCallback = () => membership.UpdateMemberRole(member!, GuildMemberRole.Owner, callbackOnExecute),
            },
            _ => new()
            {
                ButtonText = GuildUtility.TextButtonMemberRemoveFromGuild,
                ButtonCallback = () => membership.RemoveFromGuild(member!, callbackOnExecute),
            },
        };
}
