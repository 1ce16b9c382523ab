/*
 * Answers each request for a list through a callback, with rows built once from the tournament's
 * list and then kept. Without a list it asks the server and runs the same method again when the
 * answer is in; a refused request gives false and null.
 */
using Vorn.GuildEvent;

namespace Vorn.Guild;

/// <summary>The tournament rating window's two lists, built from the tournament's short-lived ratings.</summary>
public sealed class GuildEventRatingWSCommand(GuildController controller, IGuildEventControllerForRating tournament) : IGuildEventRatingWSCommand
{
    private List<IGuildRatingPlayerViewCommand>? _dataTopPlayers;
    private List<IGuildRatingGuildViewCommand>? _dataTopGuilds;

    public void GetTopEventPlayersInGuildData(Action<bool, List<IGuildRatingPlayerViewCommand>?> callback)
    {
        var list = tournament.EventPlayerInGuildTopPlayers;
        // Once the tournament drops its list, the rows built from it go too, so the next list is
        // built afresh.
        if (list is null)
            _dataTopPlayers = null;

        if (_dataTopPlayers is null && list is not null)
        {
            // The server's entry for the player is preferred; a fresh row is made only if the list
            // has none.
            var own = list.Find(entry => entry.ID == controller.PlayerGuildData?.PlayerSelf?.ID) ?? (IPlayerData)controller.PlayerFreshData();
            _dataTopPlayers = GuildRatingRows.GuildMates(controller, list, own, tournament.GetPlayerEventScore());
        }

        // The caller gets a new list, so sorting or trimming it leaves the kept rows alone.
        if (_dataTopPlayers is not null)
            callback(true, [.. _dataTopPlayers]);
        else
            GuildRatingRows.Ask(controller, tournament.GetEventPlayerInGuildTopPlayers, () => GetTopEventPlayersInGuildData(callback), () => callback(false, null));
    }

    public void GetTopEventGuildsData(Action<bool, List<IGuildRatingGuildViewCommand>?> callback)
    {
        var list = tournament.EventTopGuilds;
        if (list is null)
            _dataTopGuilds = null;

        if (_dataTopGuilds is not null)
        {
            // Only the own guild's row gets the current score and place; the row order stays.
            GuildRatingRows.RefreshOwnGuild(controller, _dataTopGuilds, tournament.GetPlayerGuildEventScore(), tournament.EventPlayerGuildTopPlace);
        }
        else if (list is not null)
        {
            _dataTopGuilds = GuildRatingRows.Guilds(controller, list, tournament.EventPlayerGuildTopPlace, tournament.GetPlayerGuildEventScore(), null);
        }

        if (_dataTopGuilds is not null)
            callback(true, [.. _dataTopGuilds]);
        else
            GuildRatingRows.Ask(controller, tournament.GetEventTopGuilds, () => GetTopEventGuildsData(callback), () => callback(false, null));
    }
}
