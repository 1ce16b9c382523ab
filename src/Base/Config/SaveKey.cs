namespace Vorn.Base;

/// <summary>
/// The key of the save file's values. It is a setting of the machine that runs the game, not of the content that ships: the
/// environment variable <see cref="Variable"/> where it is set, and otherwise the key that every save so far was written
/// with, so that those stay readable. It is never logged or shown.
/// </summary>
public static class SaveKey
{
    public const string Variable = "VORN_SAVE_KEY";

    private const string Written = "nine-lanterns-over-the-old-wharf";

    public static string Read() => From(Environment.GetEnvironmentVariable(Variable));

    /// <summary>The key that a setting gives; without one, the key of the saves written so far.</summary>
    public static string From(string? setting) => setting is { Length: > 0 } ? setting : Written;
}
