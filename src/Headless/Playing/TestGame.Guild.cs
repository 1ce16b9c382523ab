using Vorn.Balance;
using Vorn.Guild;
using Vorn.Player;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>
    /// Takes a player one level short of guilds to the level that opens them, through the town's own turns that come first
    /// (a story dialog, the new level's window), until guilds' presentation is on screen.
    /// </summary>
    public void LevelUpToGuildPresentation()
    {
        Give(PredefinedItemNames.Exp, ((BalanceDb)DB.Balance).Current.Player.ExpMaxForLevel(Controller.Player.Level));
        Controller.CheckMapStates();
        var isPresented = () => Windows.IsOpened(PredefinedUiWindowIds.GuildPresentation);
        for (var turns = 0; !isPresented() && turns < 10; turns++)
        {
            Player.WaitUntil(() => isPresented() || Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp)
                || Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), 60);
            if (isPresented())
                break;
            if (Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp))
                Player.Click("PlayerLevelUpWindow/collect");
            else
                PassDialogWindow();
            Player.Wait(1);
        }

        WaitForWindow(PredefinedUiWindowIds.GuildPresentation, settled: true, seconds: 30);
    }

    /// <summary>Founds a guild of the player's own on the server, as soon as the guild's first answer is in.</summary>
    public GuildController FoundGuild(string name = "Night Lamplighters")
    {
        var guild = (GuildController)Controller.GuildController;
        Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = name, Description = "We light the quay every dusk.", MinLevel = 5 }, () => created = true);
        Player.WaitUntil(() => created, 20);
        return guild;
    }
}
