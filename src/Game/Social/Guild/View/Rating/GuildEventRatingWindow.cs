/*
 * Shows one of two tournament lists at a time, asking the settings' command for rows each time a
 * tab's method runs. The answer comes to a callback, which first passes through Ready: a failed
 * answer closes the window, a good one hides and empties both lists. The callback then marks its
 * tab, sets the row to keep in sight, turns its own list on and fills it. The window opens on the
 * guilds.
 */
using Vorn.GuildEvent;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The tournament's rating: the player's guild mates by their lions, and the best guilds; the player's own row stays lit in sight.</summary>
public sealed class GuildEventRatingWindow : UiWindowBehaviour<GuildEventRatingWS>
{
    [Authored] private Label? _textHead;
    [Authored] private GuildRatingPlayersList _ratingPlayersList = null!;
    [Authored] private GuildRatingGuildsList _ratingGuildsList = null!;
    [Authored] private Plates _plates = new();

    public override string Id => PredefinedUiWindowIds.GuildEventRating;

    public override void Initialize()
    {
        base.Initialize();
        // The order here fixes the numbers given to Select below: players are plate 0 and guilds
        // plate 1, each with the single button 0.
        _plates.Init(
        [
            new([new(ShowPlayers, GuildEventUtility.TextEventRatingTopPlayersInGuild)], GuildEventUtility.TextEventRatingTopPlayersInGuild),
            new([new(ShowGuilds, GuildEventUtility.TextEventRatingTopGuilds)], GuildEventUtility.TextEventRatingTopGuilds),
        ]);
        _textHead?.Text = GuildEventUtility.EventRatingWindowHead;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        ShowGuilds();
    }

    protected override void Hided()
    {
        _ratingPlayersList.Clear();
        base.Hided();
    }

    private void ShowPlayers() => _settings.Command.GetTopEventPlayersInGuildData((isDone, rows) =>
    {
        if (!Ready(isDone, rows))
            return;

        _plates.Select(0, 0);
        // FindIndex gives -1 when none of the rows is the player's own.
        _ratingPlayersList.SetAlwaysOnScreenElementIndex(rows!.FindIndex(static row => row.IsPlayerSelf));
        _ratingPlayersList.SceneObject.SetActive(true);
        _ratingPlayersList.Show(rows);
    });

    private void ShowGuilds() => _settings.Command.GetTopEventGuildsData((isDone, rows) =>
    {
        if (!Ready(isDone, rows))
            return;

        _plates.Select(1, 0);
        _ratingGuildsList.SetAlwaysOnScreenElementIndex(rows!.FindIndex(static row => row.IsPlayerSelfGuild));
        _ratingGuildsList.SceneObject.SetActive(true);
        _ratingGuildsList.Show(rows);
    });

    /// <summary>
    /// Callers may use the rows only after true, which rules out null; an empty list still passes.
    /// Both lists are off by then, so the caller has to turn its own back on.
    /// </summary>
    private bool Ready(bool isDone, object? rows)
    {
        if (!isDone || rows is null)
        {
            Hide();
            return false;
        }

        foreach (var list in (Component[])[_ratingPlayersList, _ratingGuildsList])
            list.SceneObject.SetActive(false);
        _ratingPlayersList.Clear();
        _ratingGuildsList.Clear();
        return true;
    }
}
