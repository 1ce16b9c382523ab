namespace Vorn.Guild;

public sealed partial class GuildController
{
    public const int OwnerMailLifetime = 2592000;
    public const int OwnerMailSenderId = -2;

    // Every new record of the player's guild: the members' cache, the heir's mail, the tournament and the open windows.
    private void OnModelGuildChanged()
    {
        _membership.RebuildMembersCache();
        UpdateOwnerState();
        _guildEventControllerForGuildQuests.UpdateGuildId(_model.IsPlayerInGuild ? _model.PlayerGuild!.ID : -1);
        _windows.MembersSettings?.RequestUpdateMembersList?.Invoke();
        _windows.FindSettings?.OnJoinResult?.Invoke(false);
        OnPlayerGuildChanged();
        OnNeedUpdateExclamations();
    }

    // The founder never hears of it; a member who becomes the owner hears once, when the mail could be made.
    private void UpdateOwnerState()
    {
        var before = _model.GetStateGuildOwnerState();
        if (!_model.IsPlayerInGuild)
            _model.SetStateGuildOwnerState(GuildOwnerState.None, isNeedSave: true);
        else if (!IsPlayerGuildOwner)
            _model.SetStateGuildOwnerState(GuildOwnerState.NotSelf, isNeedSave: true);
        else if (before == GuildOwnerState.None)
            _model.SetStateGuildOwnerState(GuildOwnerState.Self, isNeedSave: true);
        else if (before == GuildOwnerState.NotSelf)
            SendMailAboutSelfGuildOwner();
    }

    private void SendMailAboutSelfGuildOwner() =>
        _mailController.SendLocalMail(
            isSent =>
            {
                if (isSent)
                    _model.SetStateGuildOwnerState(GuildOwnerState.Self, isNeedSave: true);
            },
            GuildUtility.TextGuildNewOwnerMail, OwnerMailLifetime, OwnerMailSenderId, _model.PlayerGuild!.Name);
}
