using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The player's own guild: its card, its members, and for its officers those who applied.</summary>
public sealed class GuildMembersWindow : UiWindowBehaviour<GuildMembersWS>
{
    [Authored] private GuildView _guildView = null!;

    public override string Id => PredefinedUiWindowIds.GuildMembers;

    /// <summary>Kept once closed: the window and its pooled rows are made once a game, not copied anew at every opening.</summary>
    public override int PooledCountMax => 1;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _guildView.Init(_settings.Controller);
        _settings.NeedHide = Hide;
        _settings.RequestUpdateMembersList = RefreshMembers;
    }

    public override void Show()
    {
        base.Show();
        _guildView.Show();
    }

    public override void Hide()
    {
        _settings.NeedHide = null;
        _settings.RequestUpdateMembersList = null;
        base.Hide();
    }

    protected override void Hided()
    {
        _guildView.Clear();
        base.Hided();
    }

    private void RefreshMembers()
    {
        if (_settings.Controller.PlayerGuildData is { ID: > 0 } guild)
            _guildView.RefreshMembers(_settings.Controller.GetMembersSorted(guild.Members));
    }
}
