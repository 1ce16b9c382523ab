namespace Vorn.Server;

/// <summary>
/// Now and then a simulated player in no guild asks to join one, of the player's own language where there is one: an open
/// guild takes the player in at once, a closed one makes the player wait for its owner. Guilds that real players own are
/// asked more often than their share, so that an owner sees applicants.
/// </summary>
internal sealed class Applicants() : Recurring(HappeningKind.Applicant, WorldStream.Applicant, 60 * 60, 180 * 60)
{
    private const double RealOwnersLikelihood = 0.3;
    private const int NameAttempts = 4;

    public override bool Happen(WorldTurn turn)
    {
        var guilds = turn.Db.ReadGuildSummaries().Where(guild => !guild.IsFull).ToList();
        var ownedByPlayers = guilds.Where(guild => !guild.IsOwnerSimulated).ToList();
        var choices = ownedByPlayers.Count > 0 && turn.Draws.Chance(RealOwnersLikelihood, 1) ? ownedByPlayers : guilds;
        return choices.Count > 0 && Bring(turn.Db, turn.Seed, turn.Draws, choices[turn.Draws.Below(choices.Count, 2)].Guild, turn.At, 3);
    }

    /// <summary>Brings one simulated applicant to a guild; gives whether anyone came.</summary>
    public static bool Bring(Database db, int seed, Draws draws, GuildRow guild, long at, int k)
    {
        db.SweepExpired(at, at - Admissions.ApplicationLifetime);
        var waiting = db.ReadApplications(guild.Id).Select(application => application.UserId).ToHashSet();
        bool IsFit((int Id, int Level) player) => player.Level >= guild.MinLevel && !waiting.Contains(player.Id);
        var candidates = db.SimulatedPlayers(guild.Language, isGuildless: true).Where(IsFit).ToList();
        if (candidates.Count == 0) candidates = [.. db.SimulatedPlayers("", isGuildless: true).Where(IsFit)];
        if (candidates.Count == 0 || db.CountMembersHeld(guild.Id) >= Genesis.GuildMembersMax) return false;

        // Nobody joins a guild that has a member of the same name, or of the same name but for its number, so that its list
        // never shows one player twice, nor reads as if it did; of those drawn, one whose portrait nobody there wears comes first.
        var members = db.ReadMembers(guild.Id).Select(member => db.ReadPlayer(member.UserId)).OfType<PlayerRow>().ToList();
        var names = members.Select(member => Genesis.NameStem(member.Name)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var worn = members.Select(member => member.Portrait).ToHashSet();
        var drawn = Enumerable.Range(0, NameAttempts).Select(attempt => db.ReadPlayer(draws.Pick(candidates, k + attempt * 10).Id))
            .OfType<PlayerRow>().Where(player => !names.Contains(Genesis.NameStem(player.Name))).ToList();
        var applicant = (drawn.Find(player => !worn.Contains(player.Portrait)) ?? drawn.FirstOrDefault())?.Id ?? 0;
        if (applicant == 0) return false;

        if (guild.Closed)
            Admissions.Apply(db, seed, new ApplicationRow(applicant, guild.Id, at));
        else
            Admissions.Join(db, seed, applicant, guild.Id, at);
        return true;
    }
}

/// <summary>Now and then a simulated member, never an owner, leaves a guild that has more than a handful of members.</summary>
internal sealed class Departures() : Recurring(HappeningKind.Departure, WorldStream.Departure, 60 * 60, 240 * 60)
{
    private const int FewestMembers = 4;

    public override bool Happen(WorldTurn turn)
    {
        var guilds = turn.Db.ReadGuildSummaries().Where(guild => guild.MembersCount >= FewestMembers).ToList();
        if (guilds.Count == 0) return false;

        var guild = turn.Draws.Pick(guilds, 1).Guild;
        var leaving = turn.Db.ReadSimulatedMembers(guild.Id).Where(member => member.Role != GuildRole.Owner).ToList();
        return leaving.Count > 0 && turn.Db.RemoveMember(turn.Draws.Pick(leaving, 2).UserId, guild.Id);
    }
}
