/*
 * Checks that a folder filled by LiveSeed.Make can be taken up by a game on the same server data
 * and with the same device id. The test seeds a new folder, starts a game on it with the features
 * open, and then looks at the guild, season, nursery, mail and lessons in turn.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Nursery;

namespace Vorn.Workshop.Tests;

/// <summary>The seeded data folder goes on, as the program would, on its own server and as the same player.</summary>
public sealed class LiveSeedTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder itself comes from LiveSeed.Make, so Dispose has to
    /// allow for its absence.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"vorn-seed-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_seeded_folder_starts_in_its_guild_season_and_nursery_with_mail_waiting_and_no_lesson_to_give()
    {
        Assert.Equal(0, LiveSeed.Make(_folder));
        Assert.False(Directory.Exists(Path.Combine(_folder, "Content")));
        // A second call on the same folder must refuse with 2, where the first succeeded with 0.
        Assert.Equal(2, LiveSeed.Make(_folder));

        using var rig = new GameRig(serverFolder: Path.Combine(_folder, "server"));
        // The rig's clock is set to the real time so that the seeded dates, checked below, lie
        // close to its present.
        rig.Clock.Now = TimeProvider.System.GetUtcNow();

        // What the program's own start sets: everything open, no testers' tools and nothing written over the save.
        var opened = new Profile() with { OpensGuild = true, OpensNursery = true, OpensGameEvents = true, OpensOffers = true, OpensRoyalPass = true };
        using var game = new TestGame(opened, rig, rig.AddDevice(_folder, LiveSeed.DeviceIdOf(_folder))).InstallContent();
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        game.Enter();

        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.PlayerGuildData is { ID: > 0 }, 20, "the guild");
        Assert.False(guild.PlayerGuildData!.IsPlayerOwner);
        // A day's tolerance covers a run that crosses midnight or dates that differ by time zone.
        Assert.Equal(rig.Clock.Now.UtcDateTime.Date, game.Controller.Player.FirstSessionStart.Date, TimeSpan.FromDays(1));
        // When no season is on at the present date, this check is passed over.
        if (LiveSeed.SeasonOn(game.Server, rig.Clock.Now) is { } season)
            Assert.True(game.BoxSeason(season).IsRunning, season);

        Assert.Equal(5, game.Nursery.GetUnlockedPets().Count);
        Assert.True(game.Nursery.GetEggSlotInfo(1) is { IsBusy: true });
        Assert.True(game.Items.GetItemCount(EggType.Common) >= 3);
        game.Mail.RequestMail();
        game.Player.WaitUntil(() => game.Mail.Model.GetMail().Exists(static mail => mail.Type == MailType.FriendRequest), 20, "the friend request");
        Assert.Contains(game.Mail.Model.GetMail(), static mail => mail.Type == MailType.Gift);

        // A lesson could start only after a window closes or the map's states are looked at again,
        // so both are forced ten times, a second apart, and no chain may be active after any of
        // them.
        for (var turn = 0; turn < 10; turn++)
        {
            game.Windows.HideAllWindows();
            game.Controller.CheckMapStates();
            game.Player.Wait(1);
            Assert.Equal("", game.Controller.Tutorial.ChainActiveId ?? "");
        }
    }
}
