using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>The pictures of one feature. Every subclass is found by the <c>shots</c> command.</summary>
public abstract class ShotSet
{
    public abstract IEnumerable<Shot> Shots { get; }
}

/// <summary>One picture: what <paramref name="Arrange"/> leaves on a fresh stage.</summary>
/// <param name="Name">Its file's path without the extension, such as "windows/pause"; a folder shares a contact sheet.</param>
/// <param name="Arrange">Sets the scene.</param>
public sealed record Shot(string Name, Action<Studio> Arrange)
{
    /// <summary>A window, opened over the town of a running game.</summary>
    public static Shot OfWindow(string name, string windowId, Func<TestGame, UiWindowSettings> settings, Profile? profile = null) =>
        new(name, studio =>
        {
            var game = studio.StartGame(profile);
            game.Open(windowId, settings(game));
            game.Player.Wait(1);
        });
}
