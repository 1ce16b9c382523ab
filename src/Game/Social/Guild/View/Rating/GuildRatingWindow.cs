/*
 * Runs five rating lists, of which one is on show at a time, behind two plates of buttons and a
 * choice of measure. Each button's method asks the settings' command for rows by the chosen
 * measure, and the answer arrives in ShowPlayers or ShowGuilds. These close the window on failure;
 * otherwise they clear everything, mark the button and fill their own list. A new measure is
 * stored first and then the plates' selection is invoked again. The world's guild rows are also
 * kept, so that a change of guild can be shown without asking for them anew.
 */
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>
/// The guild rating: a tab for players (world, friends, country) and one for guilds (world, country), each by one of four
/// measures; the player's own row stays in sight and lit.
/// </summary>
public sealed partial class GuildRatingWindow : UiWindowBehaviour<GuildRatingWS>
{
    /// <summary>
    /// These two numbers, and the button numbers passed to ShowPlayers and ShowGuilds, follow the
    /// order of the entries given to the plates in Initialize; reordering those means changing
    /// these as well.
    /// </summary>
    private const int PlayersPlate = 0;
    private const int GuildsPlate = 1;

    [Authored] private GuildRatingPlayersList _ratingPlayersList = null!;
    [Authored] private GuildRatingPlayersList _ratingFriendsList = null!;
    [Authored] private GuildRatingPlayersList _ratingRegionalPlayersList = null!;
    [Authored] private GuildRatingGuildsList _ratingGuildsList = null!;
    [Authored] private GuildRatingGuildsList _ratingRegionalGuildsList = null!;
    [Authored] private Plates _plates = new();
    [Authored] private Button? _btnFind;
    [Authored] private TopRatingTypeButtons _topTypeButtons = new();
    [Authored] private Label? _textHead;

    /// <summary>
    /// The rows behind the world's guilds list, held for Refresh. Null until such an answer has
    /// been shown, and again as soon as ClearAll runs for another list.
    /// </summary>
    private List<IGuildRatingGuildViewCommand>? _dataTopGuilds;
    /// <summary>
    /// BeforeShow reads this without resetting it, so a window shown again keeps the last chosen
    /// measure.
    /// </summary>
    private TopRatingType _selectedTopRatingType = TopRatingType.ByScore;

    public override string Id => PredefinedUiWindowIds.GuildRating;

    public TopRatingType SelectedTopRatingType => _selectedTopRatingType;

    public override void Initialize()
    {
        base.Initialize();
        _plates.Init(
        [
            new([
                new(ShowWorldPlayers, Strings.Get("guild_rating_button_world")),
                new(ShowFriends, Strings.Get("guild_rating_button_friends")),
                new(ShowRegionalPlayers, Strings.Get("guild_rating_button_country"))], Strings.Get("guild_rating_top_players")),
            new([
                new(ShowWorldGuilds, Strings.Get("guild_rating_button_world")),
                new(ShowRegionalGuilds, Strings.Get("guild_rating_button_country"))], Strings.Get("guild_rating_top_guilds")),
        ]);
        _btnFind?.Clicked.Raised += () =>
        {
            ShowWorldGuilds();
            _settings.Command.ClickGuildFind();
        };
        _topTypeButtons.Init(OnRatingTypeChosen);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Lets the command call for a redraw while the window is up; Hided takes the callback away
        // again.
        _settings.Command.NeedUpdate = Refresh;
        _topTypeButtons.Show(_selectedTopRatingType);
        _textHead?.Text = GuildUtility.TextGuildHubRatingHead(_selectedTopRatingType);
        ShowWorldGuilds();
    }

    /// <summary>New settings while the window is open: the world's guilds, when they are on show, are asked for again.</summary>
    public override void SetParams(GuildRatingWS settings)
    {
        base.SetParams(settings);
        // Button 0 of the guilds plate is the world's guilds. With another tab selected, the new
        // settings only come into use at the next request.
        if (_plates.Selected == new Plates.Selection(GuildsPlate, 0))
            ShowWorldGuilds();
    }

    protected override void Hided()
    {
        _settings.Command.NeedUpdate = null;
        _ratingPlayersList.Clear();
        base.Hided();
    }

    private void ShowWorldPlayers() =>
        _settings.Command.GetTopPlayersData((isDone, rows) => ShowPlayers(isDone, rows, _ratingPlayersList, 0), _selectedTopRatingType);

    private void ShowFriends() =>
        _settings.Command.GetTopFriendsData((isDone, rows) => ShowPlayers(isDone, rows, _ratingFriendsList, 1), _selectedTopRatingType);

    private void ShowRegionalPlayers() =>
        _settings.Command.GetTopPlayersRegionalData((isDone, rows) => ShowPlayers(isDone, rows, _ratingRegionalPlayersList, 2), _selectedTopRatingType);

    private void ShowWorldGuilds() => _settings.Command.GetTopGuildsData((isDone, rows) =>
    {
        // Kept only after ShowGuilds returns, because ClearAll inside it sets the field to null;
        // an earlier assignment would be lost.
        if (ShowGuilds(isDone, rows, _ratingGuildsList, 0))
            _dataTopGuilds = rows;
    }, _selectedTopRatingType);

    private void ShowRegionalGuilds() =>
        _settings.Command.GetTopGuildsRegionalData((isDone, rows) => ShowGuilds(isDone, rows, _ratingRegionalGuildsList, 1), _selectedTopRatingType);

    private void ShowPlayers(bool isDone, List<IGuildRatingPlayerViewCommand>? rows, GuildRatingPlayersList list, int button)
    {
        // Only an unfinished or missing answer closes the window. An empty list goes on and is
        // shown with no rows, and FindIndex then gives -1 for the row to keep in sight.
        if (!isDone || rows is null)
        {
            Hide();
            return;
        }

        ClearAll();
        _plates.Select(PlayersPlate, button);
        list.SetAlwaysOnScreenElementIndex(rows.FindIndex(static row => row.IsPlayerSelf));
        list.SceneObject.SetActive(true);
        list.Show(rows);
    }

    /// <summary>
    /// Returns true only when the rows were put on show, which tells the caller whether they are
    /// worth keeping.
    /// </summary>
    private bool ShowGuilds(bool isDone, List<IGuildRatingGuildViewCommand>? rows, GuildRatingGuildsList list, int button)
    {
        if (!isDone || rows is null)
        {
            Hide();
            return false;
        }

        ClearAll();
        _plates.Select(GuildsPlate, button);
        list.SetAlwaysOnScreenElementIndex(rows.FindIndex(static row => row.IsPlayerSelfGuild));
        list.SceneObject.SetActive(true);
        list.Show(rows);
        return true;
    }

    /// <summary>
    /// Brings the window to a state with no list on, so each caller must turn on its own list
    /// afterwards. The heading is set here too, so after a change of measure it keeps the old text
    /// until the new rows arrive.
    /// </summary>
    private void ClearAll()
    {
        _dataTopGuilds = null;
        foreach (var list in (Component[])[_ratingPlayersList, _ratingFriendsList, _ratingRegionalPlayersList, _ratingGuildsList, _ratingRegionalGuildsList])
            list.SceneObject.SetActive(false);
        _ratingPlayersList.Clear();
        _ratingFriendsList.Clear();
        _ratingRegionalPlayersList.Clear();
        _ratingGuildsList.Clear();
        _ratingRegionalGuildsList.Clear();
        _textHead?.Text = GuildUtility.TextGuildHubRatingHead(_selectedTopRatingType);
    }

    private void OnRatingTypeChosen(TopRatingType type)
    {
        if (type == _selectedTopRatingType)
            return;

        // Stored before the selection is invoked, since the methods given to the plates read this
        // field when they ask for rows; the other way round they would ask by the old measure.
        _selectedTopRatingType = type;
        _plates.InvokeSelection();
    }

    // The player joined or left a guild: the world's guilds are drawn again with the player's guild, or without it, lit.
    private void Refresh()
    {
        // With the world's guilds list switched off there is nothing to redraw; opening its tab
        // asks for fresh rows anyway.
        if (!_ratingGuildsList.SceneObject.ActiveSelf)
            return;

        _ratingGuildsList.ReloadVisibleViews();
        // The same rows are searched again, as the player's guild may now be another row or none,
        // which gives -1.
        if (_dataTopGuilds is { } rows)
            _ratingGuildsList.SetAlwaysOnScreenElementIndex(rows.FindIndex(static row => row.IsPlayerSelfGuild));
    }
}
