namespace Vorn.Guild;

/// <summary>
/// A member's row in the guild: the player row, with the badge of the member's place, the place, the guild score, the
/// days in the guild and the role. Every place beyond the badges shares the last one.
/// </summary>
public sealed class GuildPlayerPreView : GamePlayerPreView, IGuildPlayerPreView
{
    [Authored] private SceneObject[] _placeObjects = [];
    [Authored] private Label? _playerPlaceText;
    [Authored] private Label? _playerGuildScoreText;
    [Authored] private Label? _playerMemberText;
    [Authored] private Label? _playerRole;

    private IGuildPlayerPreViewController? _controller;

    public void Show(IGuildPlayerPreViewController controller)
    {
        _controller = controller;
        base.Show(controller);
    }

    // A member's role and days change while the list is open, so the guild's part redraws with the rest of the row.
    public override void UpdateView()
    {
        base.UpdateView();
        if (_controller is { } controller && ReferenceEquals(Controller, controller))
            DrawMember(controller);
    }

    public override void Clear()
    {
        base.Clear();
        _controller = null;
    }

    private void DrawMember(IGuildPlayerPreViewController controller)
    {
        var member = controller.UserData;
        var place = controller.UserPlace;
        var last = _placeObjects.Length - 1;
        for (var i = 0; i < _placeObjects.Length; i++)
            _placeObjects[i].SetActive(i == place || (i == last && i < place));

        _playerPlaceText?.Text = $"{place + 1}";
        _playerGuildScoreText?.Text = GuildUtility.TextPlayerGuildScore(member.GuildScore);
        _playerMemberText?.Text = GuildUtility.TextPlayerDaysInGuild(member.DaysInGuild);
        _playerRole?.Text = GuildUtility.TextPlayerRole(member.Role);
    }
}
