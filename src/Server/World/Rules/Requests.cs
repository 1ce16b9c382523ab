namespace Vorn.Server;

/// <summary>
/// In the guilds that real players are in, a simulated member without an open request asks the guild for energy, a fixer or
/// a collection part.
/// </summary>
internal sealed class ItemRequests() : Recurring(HappeningKind.ItemRequest, WorldStream.ItemRequest, 8 * 60, 25 * 60, 60 * 60)
{
    public override bool Happen(WorldTurn turn)
    {
        var guilds = turn.Db.GuildsOfRealPlayers();
        if (guilds.Count == 0) return false;

        var guild = turn.Draws.Pick(guilds, 1);
        var asking = turn.Db.ReadItemRequests(guild, turn.At).Select(request => request.UserId).ToHashSet();
        var askers = turn.Db.ReadSimulatedMembers(guild).Where(member => !asking.Contains(member.UserId)).ToList();
        if (askers.Count == 0) return true;

        var item = turn.Draws.Pick(turn.Data.Requests, 3);
        ItemExchange.Open(turn.Db, turn.Draws.Pick(askers, 2).UserId, guild, item.Item, item.Need, turn.At, item.Lifetime);
        return true;
    }
}

/// <summary>
/// A simulated member gives to an open request of a guild mate, once for each request. Requests of real players are given to
/// as often as all the others together.
/// </summary>
internal sealed class Gifts() : Recurring(HappeningKind.Gift, WorldStream.Gift, 4 * 60, 15 * 60, 30 * 60)
{
    private const double RealAskersLikelihood = 0.5;

    public override bool Happen(WorldTurn turn)
    {
        var open = turn.Db.ReadItemRequests(0, turn.At).Where(request => request.Givers.Count < request.NeedCount).ToList();
        if (open.Count == 0) return false;

        var real = turn.Db.RealPlayers().ToHashSet();
        var ofPlayers = open.Where(request => real.Contains(request.UserId)).ToList();
        var request = turn.Draws.Pick(ofPlayers.Count > 0 && turn.Draws.Chance(RealAskersLikelihood, 1) ? ofPlayers : open, 2);
        var givers = turn.Db.ReadSimulatedMembers(request.GuildId)
            .Where(member => member.UserId != request.UserId && !request.Givers.Contains(member.UserId))
            .ToList();
        if (givers.Count > 0) ItemExchange.Give(turn.Db, turn.Data, request.Id, turn.Draws.Pick(givers, 3).UserId, turn.At);
        return true;
    }
}
