namespace Vorn.Server.Tests;

/// <summary>What the world's players do to a real player as the days go: befriend, send energy and invite into their guilds.</summary>
public sealed class WorldNeighboursTests
{
    [Fact]
    public void In_a_week_the_world_takes_up_friendships_sends_energy_and_invites_a_player_in_no_guild_into_open_guilds_with_room()
    {
        using var run = new WorldRun();
        var cast = run.Populate();
        var nadia = run.RealPlayer("Nadia", 12);
        List<MailRow> invitations = [];
        for (var day = 1; day <= 7; day++)
        {
            run.AdvanceTo(WorldRun.Start + day * 86_400, 3_600);
            var waiting = run.Db.ReadMails(nadia, run.Now).Where(static mail => mail.Kind == MailKind.InviteToGuild).ToList();
            Assert.InRange(waiting.Count, 0, 3);
            Assert.Equal(waiting.Count, waiting.Select(static mail => MailComponent.GuildOf(mail.Text)).Distinct().Count());
            invitations.AddRange(waiting.Where(mail => !invitations.Exists(seen => seen.Id == mail.Id)));
        }

        // Vera asked three players of the world; they answer, and a friend of the world sends her energy now and then.
        Assert.NotEmpty(run.Db.ReadFriends(cast.Vera));
        Assert.Contains(new WorldReader(run.Db, WorldRun.Seed, run.Now).Mails(cast.Vera), mail => mail.Type == (int)MailKind.Gift
            && mail.Attach == """[{"ID":"Energy","Count":5}]""" && run.Db.ReadFriends(cast.Vera).Contains(mail.Sender.Id));

        Assert.NotEmpty(invitations);
        Assert.All(invitations, mail =>
        {
            var guildId = MailComponent.GuildOf(mail.Text);
            var owner = run.Db.ReadMembers(guildId).Single(static member => member.Role == GuildRole.Owner);
            Assert.Equal(owner.UserId, mail.SenderId);
            Assert.True(run.Db.ReadPlayer(owner.UserId)!.IsSimulated);
            var guild = run.Db.ReadGuild(guildId)!;
            Assert.False(guild.Closed);
            Assert.InRange(guild.MinLevel, 0, 12);
            Assert.Equal(mail.CreatedAt + MailComponent.InvitationLifetime, mail.ExpiredAt);
        });

        // Only a player in no guild is invited.
        foreach (var member in (int[])[cast.Vera, cast.Oleg])
            Assert.DoesNotContain(run.Db.ReadMails(member, run.Now), static mail => mail.Kind == MailKind.InviteToGuild);
    }
}
