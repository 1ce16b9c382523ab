using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>One player's row of a rating: place, medal, the player, the guild and the measure; the player's own is lit.</summary>
public sealed class GuildRatingPlayerView : PooledListPartView<IGuildRatingPlayerViewCommand>
{
    private const int TopPlaces = 3;

    [Authored] private GamePlayerPreView _gamePlayer = null!;
    [Authored] private Label _playerLionsText = null!;
    [Authored] private Label _playerPlace = null!;
    [Authored] private Color _colorForTopPlaces = Color.White;
    [Authored] private Label? _playerGuildName;
    [Authored] private PlaceObjects _placeObjects = new();
    [Authored] private ColorScheme _colorScheme = new();

    private Color? _placeColor;

    public GamePlayerPreView GamePlayerPreView => _gamePlayer;

    public override void Show(IGuildRatingPlayerViewCommand data)
    {
        _placeColor ??= _playerPlace.Color;
        var score = data.UserData.GuildScore;
        _playerLionsText.Text = data.SpecialScoreStringId is { } key ? ScoreLine(key, score) : GuildUtility.TextPlayerGuildScore(score);
        _playerGuildName?.Text = Strings.Get("guild_rating_guild_name", data.GuildName);
        var place = data.IndexInList + 1;
        _playerPlace.Text = place.ToString(CultureInfo.InvariantCulture);
        _gamePlayer.Show(data);
        _placeObjects.SetPlace(place);
        _colorScheme.Apply(data.IsPlayerSelf, force: true);
        if (data.IndexInList < TopPlaces)
            _playerPlace.Color = _colorForTopPlaces;
        else if (!data.IsPlayerSelf)
            _playerPlace.Color = _placeColor.Value;
    }

    public override void Hide() => _gamePlayer.Clear();

    // A measure's name with its figure; a name without a place for the figure has it after a colon.
    private static string ScoreLine(string key, long score)
    {
        var figure = score.ToString(CultureInfo.InvariantCulture);
        var line = Strings.Get(key, figure);
        return line.Contains(figure, StringComparison.Ordinal) ? line : $"{line}: {figure}";
    }
}
