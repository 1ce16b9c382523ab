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

    public void Show(IGuildPlayerPreViewController controller)
    {
        base.Show(controller);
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
