using Vorn.Balance;
using Vorn.Guild;
using Vorn.Player;

namespace Vorn.Headless;

/// <summary>A played test's hand on guilds: the level that opens them, and a guild of the player's own.</summary>
public sealed class GuildPlay(TestGame game)
{
    private PlayerDriver Player => game.Player;

    /// <summary>
    /// Takes a player one level short of guilds to the level that opens them, through the town's own turns that come first
    /// (a story dialog, the new level's window), until guilds' presentation is on screen.
    /// </summary>
    public void LevelUpToPresentation()
    {
        LevelUpUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.GuildPresentation));
        game.WaitForWindow(PredefinedUiWindowIds.GuildPresentation, settled: true, seconds: 30);
    }

    /// <summary>
    /// Takes a player one level short of guilds to the level that opens them, passing the story dialogs and the new level's
    /// window that the town's turns bring, until <paramref name="isArrived"/> holds.
    /// </summary>
    public void LevelUpUntil(Func<bool> isArrived)
    {
        var (controller, windows) = (game.Controller, game.Windows);
        game.Give(PredefinedItemNames.Exp, ((BalanceDb)DB.Balance).Current.Player.ExpMaxForLevel(controller.Player.Level));
        controller.CheckMapStates();
        for (var turns = 0; !isArrived() && turns < 10; turns++)
        {
            Player.WaitUntil(() => isArrived() || windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp)
                || windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), 60);
            if (isArrived())
                break;
            if (windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp))
                Player.Click("PlayerLevelUpWindow/collect");
            else
                game.PassDialogWindow();
            Player.Wait(1);
        }

        Player.WaitUntil(isArrived, 30);
    }

    /// <summary>Founds a guild of the player's own on the server, as soon as the guild's first answer is in.</summary>
    public GuildController Found(string name = "Night Lamplighters")
    {
        var guild = (GuildController)game.Controller.GuildController;
        Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = name, Description = "We light the quay every dusk.", MinLevel = 5 }, () => created = true);
        Player.WaitUntil(() => created, 20);
        return guild;
    }
}
