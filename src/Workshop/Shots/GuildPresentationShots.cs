using Vorn.Guild;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Evelyn's presentation of guilds as they open, and her pointer to the hub's guild button once it has closed.</summary>
public sealed class GuildPresentationShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/presentation/window", Window),
        new("guild/presentation/gathered", Gathered),
        new("guild/presentation/hub-button", HubButton),
    ];

    private static GuildController Open(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = (GuildController)game.Controller.GuildController;
        guild.ShowPresentationWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildPresentation, settled: true);
        game.Player.Wait(1.5f);
        return guild;
    }

    private static void Window(Studio studio) => Open(studio);

    // Halfway through the close, the emblems gathered under one glow.
    private static void Gathered(Studio studio)
    {
        Open(studio);
        studio.Game.Player.Click("window_guild_presentation/submit");
        studio.Game.Player.Wait(0.4f);
    }

    // The presentation closed, the town free: Evelyn points at the lit guild button.
    private static void HubButton(Studio studio)
    {
        var game = studio.StartGame(Profile.BeforeGuildWithLessons);
        game.Guild.LevelUpToPresentation();
        game.Player.Click("window_guild_presentation/submit");
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 15);
        game.Player.Wait(1.5f);
    }
}
