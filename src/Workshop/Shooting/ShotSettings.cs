namespace Vorn.Workshop;

/// <summary>Where pictures go, and the screen and language that they show.</summary>
public sealed record ShotSettings(string Folder, int Width, int Height, string Locale);
