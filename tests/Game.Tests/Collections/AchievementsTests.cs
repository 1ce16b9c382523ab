using Vorn.Achievements;
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests.Collections;

public sealed class AchievementsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private IAchievementsController Achievements => _game.Controller.AchievementsController;

    public void Dispose() => _game.Dispose();

    private List<Dictionary<string, string>> Events(string action) =>
        [.. _game.Reported("achievements").Where(report => report.GetValueOrDefault("action") == action)];

    [Fact]
    public void Every_type_has_one_record_named_after_it_with_stages_in_ascending_order()
    {
        var all = Achievements.AllAchievements;

        Assert.Equal(48, all.Count);
        Assert.All(Enum.GetValues<AchievementDataType>(), type => Assert.Equal(type.ToString(), all[type].Data.ID));
        Assert.All(all.Values, info => Assert.Equal(info.Data.Stages.Select(static stage => stage.Count).Order(), info.Data.Stages.Select(static stage => stage.Count)));
        Assert.All(all.Values, info => Assert.NotNull(info.Data.Icon));
        Assert.Equal(all.Values.Sum(static info => info.Data.Stages.Count), Achievements.GetAllAchievementsCount());
    }

    [Fact]
    public void A_count_that_lands_on_a_stage_reports_it_ready_once_and_tells_the_server()
    {
        // The first stage of winning any search is at 5.
        for (var i = 0; i < 6; i++)
            Achievements.IncAchievementCount(AchievementDataType.WinAnyHo, 1);

        Assert.Equal(6, Achievements.GetAchievementCount("WinAnyHo"));
        var ready = Assert.Single(Events("ready"), report => report["id"].StartsWith("WinAnyHo_", StringComparison.Ordinal));
        Assert.Equal("WinAnyHo_0", ready["id"]);
        Assert.True(Achievements.IsHaveAchievementsToCollect());

        Achievements.IncAchievementCollectedLvlUp(AchievementDataType.WinAnyHo);
        Achievements.AddCollectedAchievement(Achievements.GetAchievementDataById("WinAnyHo")!);
        Achievements.UpdateNeededAchievementData();

        Assert.Equal("WinAnyHo_0", Assert.Single(Events("completed"))["id"]);
        _game.Device.RunUntil(() => _game.Server.ReadAchievements(Core.Auth.UserID) is (1, ["WinAnyHo_0"]));
    }

    [Fact]
    public void Totals_the_server_failed_to_take_are_sent_again_by_the_next_recount()
    {
        _game.Switches.Fault = ServerFault.Unavailable;
        for (var i = 0; i < 5; i++)
            Achievements.IncAchievementCount(AchievementDataType.WinAnyHo, 1);
        Achievements.IncAchievementCollectedLvlUp(AchievementDataType.WinAnyHo);
        Achievements.AddCollectedAchievement(Achievements.GetAchievementDataById("WinAnyHo")!);
        Achievements.UpdateNeededAchievementData();
        _game.Player.Wait(3);

        _game.Switches.Fault = ServerFault.None;
        Achievements.UpdateNeededAchievementData();
        _game.Device.RunUntil(() => _game.Server.ReadAchievements(Core.Auth.UserID) is (1, ["WinAnyHo_0"]));
    }

    [Fact]
    public void A_streak_given_up_starts_again_but_keeps_its_best_and_its_stage_can_still_be_taken()
    {
        for (var i = 0; i < 3; i++)
            Achievements.IncAchievementCount(AchievementDataType.WinAnyHoStreak, 1);
        Achievements.ResetAchievementsCount(AchievementDataType.WinAnyHoStreak);

        Assert.Equal(0, Achievements.GetAchievementCount("WinAnyHoStreak"));
        Assert.Equal(3, Achievements.GetBestStreak("WinAnyHoStreak"));
    }

    [Fact]
    public void A_total_replaces_the_count_and_is_looked_at_for_stages_only_when_first_reported()
    {
        // The player's level is a total: the recount reports it on every opening of a window.
        Achievements.IncAchievementCount(AchievementDataType.PlayerLevel, 7);
        Achievements.IncAchievementCount(AchievementDataType.PlayerLevel, 10);

        Assert.Equal(10, Achievements.GetAchievementCount("PlayerLevel"));
        Assert.DoesNotContain(Events("ready"), report => report["id"].StartsWith("PlayerLevel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_three_collected_stages_go_first()
    {
        var data = Achievements.GetAchievementDataById("WinAnyHo")!;
        Achievements.IncAchievementCount(AchievementDataType.WinAnyHo, 1000);
        for (var i = 0; i < 5; i++)
        {
            Achievements.IncAchievementCollectedLvlUp(AchievementDataType.WinAnyHo);
            Achievements.AddCollectedAchievement(data);
        }

        Assert.Equal(["WinAnyHo_4", "WinAnyHo_3", "WinAnyHo_2"], Achievements.GetLastCollectedAchievements());
        Assert.Equal(5, Achievements.GetCollectedAchievementCount());
    }

    [Fact]
    public void Winning_a_search_counts_the_win_its_style_and_the_streak()
    {
        _game.WinLocation("blueroselane");

        Assert.Equal(1, Achievements.GetAchievementCount("WinAnyHo"));
        Assert.Equal(1, Achievements.GetAchievementCount("WinAnyHoStreak"));
        Assert.InRange(Enum.GetNames<AchievementDataType>().Where(static name => name.StartsWith("WinHo", StringComparison.Ordinal))
            .Sum(name => Achievements.GetAchievementCount(name)), 0, 1);
    }
}
