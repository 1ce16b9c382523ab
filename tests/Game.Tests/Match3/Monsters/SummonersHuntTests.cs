using Vorn.Collections;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Match3.Monsters;

/// <summary>The search for a monster's summoners, begun from its window after the player turned the summoners' offer down.</summary>
public sealed class SummonersHuntTests
{
    private const string Troll = "swamptroll";

    private static Profile WithTroll => Profile.OffersOpen.WithoutPiggyBank.With<MonstersState>("monsters", state =>
    {
        state.Monsters.RemoveAll(monster => monster.ID == Troll);
        state.Monsters.Add(new() { ID = Troll, IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" });
    });

    [Fact]
    public void The_monster_window_waits_for_the_town_while_the_player_searches_a_scene_for_its_summoners()
    {
        using var game = TestGame.Start(WithTroll);
        game.Player.WaitUntil(() => game.Controller.PurchaseController.IsInitialized);
        game.Offers.IsOpenToPlayers = true;

        // As a quest's hint does: the camera glides to the monster, away from the places to search.
        game.Controller.Map.FindMonsterOnMap(Troll);
        game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true);
        game.Player.Click("MonsterWindow/banish");
        game.WaitForWindow(PredefinedUiWindowIds.Offers, settled: true);

        // Turned down, the offer gives way to the monster's window again, and that to what it lacks.
        game.Player.Click("OffersWindow/close");
        game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired, settled: true);
        game.Player.Click(game.Player.Find<ItemsRequiredWindow>().Rows[0].FindButton);

        game.WaitForWindow(HoController.StarterWindowId, settled: true);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Monster), "the monster window came back under the starter");
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Monster), "the monster window opened over the scene");

        // The search turns up what the banish costs, so the window that comes back asks for nothing more.
        game.Give($"{Troll}_summoner", ((MonstersController)game.Controller.Monsters).GetMonsterRankData(Troll)?.BanishPrice ?? 1);
        game.FindAllItems();
        game.WaitForWindow(HoController.WinWindowId, settled: true);
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town"), 20);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true);
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.ItemsRequired), "the window asked for summoners already found");
        game.Player.WaitUntil(() => game.Player.CanClick("MonsterWindow/banish"), 5, "the banish button to be free");
    }
}
