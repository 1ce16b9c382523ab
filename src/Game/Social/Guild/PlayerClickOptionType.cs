namespace Vorn.Guild;

/// <summary>What the player may do about another player, in the order the popup lists it.</summary>
public enum PlayerClickOptionType
{
    AddAsFriend = 0,
    AcceptInvite = 1,
    RejectInvite = 2,
    MemberRoleDowngrade = 3,
    MemberRoleUpgrade = 4,
    MemberMakeOwner = 5,
    RemoveFromGuild = 6,
}
