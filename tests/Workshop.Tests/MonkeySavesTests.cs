/*
 * Starts the game from a seed through MonkeySave and checks the live state against what that
 * seed's save should hold. The seed is the only input: MonkeySave.Start makes the game from it,
 * MonkeySave.Of tells which save and variant it stands for, and the switch picks the checks.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Nursery;

namespace Vorn.Workshop.Tests;

/// <summary>Each live save of the monkey holds what its name says once it is made, as a player's build.</summary>
public sealed class MonkeySavesTests
{
    [Theory]
    [InlineData(5), InlineData(6), InlineData(7), InlineData(8), InlineData(9), InlineData(10), InlineData(20)]
    public void A_live_save_is_made_with_what_its_name_says(int seed)
    {
        using var game = MonkeySave.Start(seed);
        var controller = game.Controller;
        var guild = (GuildController)controller.GuildController;
        var (save, variant) = MonkeySave.Of(seed);
        Assert.False(game.Host.Facts.IsDevelopment);

        // There is no default case, so a seed added to the theory without a case of its own passes
        // on the shared checks alone.
        switch (seed)
        {
            case 5:
                Assert.True(guild.PlayerGuildData is { ID: > 0, IsPlayerOwner: false }, "a member of a world guild");
                Assert.True(controller.GuildEventController.HasActiveEvent);
                Assert.Contains(guild.QuestsCurrent, static quest => quest.ValueNow == 1);
                break;
            case 6:
                // Single also fails the test when no event box is running or when several are.
                var season = game.Controller.BoxEvents.Single(static box => box.IsRunning);
                Assert.Equal("easter", season.ID);
                Assert.True(game.Items.GetItemCount(season.Season.ScissorsItem) >= 12);
                Assert.True(game.Items.GetItemCount(season.Season.StarItem) >= 40);
                break;
            case 7:
                Assert.True(game.Nursery.GetUnlockedPets().Count >= 5);
                Assert.True(game.Nursery.GetEggSlotInfo(1) is { IsBusy: true, EggType: EggType.Common });
                Assert.True(game.Items.GetItemCount(EggType.Common) >= 3);
                Assert.True(game.Nursery.GetPetsInTask() > 0);
                break;
            case 8:
                // Comparing sets asks for at least one mail of each MailType; several mails of one
                // type do no harm.
                Assert.Equal(Enum.GetValues<MailType>().ToHashSet(), game.Mail.Model.GetMail().Select(static mail => mail.Type).ToHashSet());
                break;
            case 9:
                Assert.True(game.Ocean.IsActive);
                break;
            case 20:
                // The one seed whose variant is checked: the match-3 event is expected of variant
                // 1, so a change in how seeds map to variants shows here first.
                Assert.Equal(1, variant);
                Assert.True(game.Match3Events.ActiveEventId >= 0);
                break;
            case 10:
                Assert.True(guild.PlayerGuildData is { ID: > 0, IsPlayerOwner: true }, "a guild of the player's own");
                Assert.True(game.Social.FriendsNow().Count >= 3);
                break;
        }

        Assert.Contains(save, MonkeySave.All);
    }
}
