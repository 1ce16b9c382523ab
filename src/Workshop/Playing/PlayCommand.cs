using System.CommandLine;

namespace Vorn.Workshop;

/// <summary>Has a bot play parts of the game without a screen.</summary>
internal static class PlayCommand
{
    public static Command Create() => new("play", "Have a bot play.") { PlayLevelsCommand.Create(), PlayMonkeyCommand.Create(), PlayScenesCommand.Create(), PlayStoryCommand.Create() };
}
