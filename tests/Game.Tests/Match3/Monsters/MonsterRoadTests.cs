/*
 * Plays one banish from the town through the board to the win window and home again, each wait
 * holding the next click back until its screen is there, then reads the kill count, achievement
 * and cooldown it left.
 */
using Vorn.Headless;
using Vorn.Match3;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Match3.Monsters;

public sealed class MonsterRoadTests
{
    [Fact]
    public void A_tapped_troll_is_paid_for_played_by_the_pointer_to_a_win_and_rests_back_in_the_town()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, KillCount = 2, Match3Chapter = "chapter_1" })));
        var monsters = (MonstersController)game.Controller.Monsters;
        var match3 = (Match3Controller)GameController.Match3;

        Assert.True(game.BanishMonster("swamptroll"));
        game.WaitForWindow(PredefinedUiWindowIds.LocationWin, seconds: 30);
        game.Player.Wait(1);
        game.Player.TakePicture("monster-won.png");
        // The two seeded kills and this win make three, the total at which the rank index goes
        // from 0 to 1, and no summoner is left over.
        Assert.Equal((3, 1, 0), (monsters.GetKillCount("swamptroll"), monsters.GetMonsterRankIndex("swamptroll"),
            game.Items.GetItemCount("swamptroll_summoner")));
        Assert.Equal(1, game.Controller.AchievementsController.GetAchievementCount("WinAnyMonsters"));

        // The first rank's reward is announced over the win window.
        game.Player.Click("UniversalRewardWindow/collect");
        game.Player.Click("LocationWinWindow/town");
        game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded, seconds: 30);
        // Above zero means the troll is resting, which is read once the board is unloaded.
        Assert.True(monsters.GetMonsterCooldownLeftTime("swamptroll", false) > 0);
    }
}
