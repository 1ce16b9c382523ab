using Vorn.Monsters;

namespace Vorn.Game.Tests;

/// <summary>Banishes the swamp troll as a player does, and takes the win window back to the town.</summary>
public static class MonsterPlay
{
    public static void BanishTroll(TestGame game)
    {
        var monsters = (MonstersController)game.Controller.Monsters;
        var match3 = GameController.Match3;
        var kills = monsters.GetKillCount("swamptroll");

        Assert.True(game.BanishMonster("swamptroll"));
        game.WaitForWindow(PredefinedUiWindowIds.LocationWin, seconds: 30);
        Assert.Equal(kills + 1, monsters.GetKillCount("swamptroll"));
        if (game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow))
            game.Player.Click("UniversalRewardWindow/collect");
        game.Player.Click("LocationWinWindow/town");
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded, seconds: 30);
    }
}
