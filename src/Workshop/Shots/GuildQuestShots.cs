using Vorn.Guild;
using Vorn.Headless;
using Vorn.Player;

namespace Vorn.Workshop;

/// <summary>The guild's tasks window between tournaments: a task under way, one ready to be taken, and the points of the personal reward.</summary>
public sealed class GuildQuestShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/quests/under-way", studio => Quests(studio, ready: false)),
        new("guild/quests/ready", studio => Quests(studio, ready: true)),
    ];

    private static void Quests(Studio studio, bool ready)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline, 20);
        guild.Model.OnSetGuild(new GuildRPCArguments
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
        });
        guild.RefreshQuests();
        var quest = guild.QuestsCurrent.Single();
        guild.Process(quest.EventType, ready ? quest.ValueTarget : Math.Max(1, quest.ValueTarget / 3));
        guild.Model.AddQuestsScore(ready ? 40 : 70, isNeedSave: true);
        guild.ShowQuests();
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true);
        game.Player.Wait(1.5f);
    }
}
