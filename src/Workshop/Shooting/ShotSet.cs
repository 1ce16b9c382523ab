namespace Vorn.Workshop;

/// <summary>The pictures of one feature. Every subclass is found by the <c>shots</c> command.</summary>
public abstract class ShotSet
{
    public abstract IEnumerable<Shot> Shots { get; }
}

/// <summary>One picture: what <paramref name="Arrange"/> leaves on a fresh stage.</summary>
/// <param name="Name">Its file's path without the extension, such as "windows/pause"; a folder shares a contact sheet.</param>
/// <param name="Arrange">Sets the scene.</param>
public sealed record Shot(string Name, Action<Studio> Arrange);
