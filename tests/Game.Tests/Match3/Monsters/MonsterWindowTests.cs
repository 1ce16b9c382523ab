using Vorn.Headless;
using Vorn.Monsters;

namespace Vorn.Game.Tests.Match3.Monsters;

/// <summary>The monster window before a level: what marks a hard one.</summary>
public sealed class MonsterWindowTests
{
    [Theory]
    [InlineData(false, "ribbon", "well")]
    [InlineData(true, "ribbon_hard", "boosters_back_hard")]
    public void A_hard_level_wears_its_own_ribbon_booster_back_header_and_doubled_drops(bool isHard, string ribbon, string boostersBack)
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", state =>
            state.Monsters.Add(new() { ID = "salamander", IsUnlocked = true, KillCount = 9 })));
        game.Items.SetUnlockState("match3_booster_rocket", true);
        var monsters = (IMonsterControllerForUI)game.Controller.Monsters;
        game.Open(PredefinedUiWindowIds.Monster, new MonsterWS
        {
            MonsterId = "salamander",
            Data = DB.Monsters["salamander"]!,
            RankData = monsters.GetMonsterRankData("salamander"),
            Controller = monsters,
            IsHardLevel = isHard,
        });
        game.Player.Wait(0.5f);

        Assert.Equal(ribbon, game.Player.Find("MonsterWindow/ribbon").Require<Image>().Sprite?.Name);
        Assert.Equal(boostersBack, game.Player.Find("MonsterWindow/boosters/back").Require<Image>().Sprite?.Name);
        Assert.Equal(isHard, game.Player.TryFind("MonsterWindow/hard") is not null);
        Assert.Equal(isHard, game.Player.TryFind("MonsterWindow/doubled") is not null);
    }
}
