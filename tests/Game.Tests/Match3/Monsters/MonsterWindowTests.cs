using SkiaSharp;
using Vorn.Headless;
using Vorn.Monsters;
using Vorn.Windows;

namespace Vorn.Game.Tests.Match3.Monsters;

/// <summary>The monster window before a level: what marks a hard one, and that it comes in whole in a watched window.</summary>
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

    [Fact]
    public void In_a_watched_window_it_comes_in_with_the_monster_in_its_haunt_and_draws_every_picture_in_its_first_frame()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<MonstersState>("monsters", static state =>
            state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, Match3Chapter = "chapter_1" })));
        using var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;
        var draw = DrawSystem.Current;
        game.DrawUntil(surface, () => draw.IsShowingAll, "the town whole");

        // A window waits for its pictures at most a second of the game's clock, which a player's machine spends at its own pace
        // and a test in as few frames as it steps, however long the other cores take to unpack them. The clock stands while
        // the window waits, so that what is decided is whether the window waited for them, not how fast this machine is.
        game.Controller.Monsters.Show("swamptroll");
        game.DrawUntil(surface, () => Scenes.Find<MonsterWindow>() is { WindowState: UiWindowBaseBehaviour.State.Showing or UiWindowBaseBehaviour.State.Showed },
            "the monster's window showing", TimeSpan.Zero);

        // The frame just drawn is the first in which the window shows.
        var haunt = game.Player.Find("MonsterWindow/haunt/picture").Require<Image>();
        Assert.True(haunt.Sprite?.Texture is ImageTexture { UnpackedSize: not null }, "the haunt is not there");
        Assert.True(draw.IsShowingAll, "a picture drawn in the window's first frame was still to come");
    }
}
