using Vorn.Guild;
using Vorn.Headless;
using Vorn.Player;

namespace Vorn.Workshop;

/// <summary>The guild's tasks window between tournaments (a task under way, one ready to be taken), its help window and its lesson.</summary>
public sealed class GuildQuestShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/quests/under-way", studio => Quests(studio, ready: false)),
        new("guild/quests/ready", studio => Quests(studio, ready: true)),
        new("guild/quests/help", Help),
        new("guild/quests/lesson-card", LessonCard),
    ];

    // The help over the hall of a player still without a guild: the join, friends and ratings tours open.
    private static void Help(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline, 20);
        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        guild.ClickShowHelp();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHelp, settled: true);
        game.Player.Wait(1.5f);
    }

    // A new member's first lesson, at its last step: Evelyn points at the task.
    private static void LessonCard(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuildWithLessons);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline, 20);
        guild.Model.OnSetGuild(Lamplighters);
        game.Player.Wait(2);
        guild.ClickHubButton();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        game.PlayLesson(["dialog", "dialog"]);
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
    }

    private static GuildRPCArguments Lamplighters => new()
    {
        id = 12,
        name = "Lamplighters",
        score = 1840,
        membersCount = 2,
        members =
        [
            new() { id = Core.Auth.UserID, name = "Ada", level = 12, portrait = "girl_explorer", role = (int)GuildMemberRole.Owner, guildScore = 320 },
            new() { id = Core.Auth.UserID + 1, name = "Bartholomew", level = 9, portrait = "girl_explorer", guildScore = 140 },
        ],
    };

    private static void Quests(Studio studio, bool ready)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline, 20);
        guild.Model.OnSetGuild(Lamplighters);
        guild.RefreshQuests();
        var quest = guild.QuestsCurrent.Single();
        guild.Process(quest.EventType, ready ? quest.ValueTarget : Math.Max(1, quest.ValueTarget / 3));
        guild.Model.AddQuestsScore(ready ? 40 : 70, isNeedSave: true);
        guild.ShowQuests();
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true);
        game.Player.Wait(1.5f);
    }
}
