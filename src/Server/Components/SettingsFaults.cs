namespace Vorn.Server;

/// <summary>
/// Gathers what is wrong with the settings, each fault under the path of its field as "server.json" spells it, so that the
/// keeper of a server that will not start is told where to look.
/// </summary>
internal sealed class SettingsFaults
{
    /// <summary>The latest start that a calendar may name: the last second of the year 9999.</summary>
    public const long LatestTime = 253_402_300_799;

    /// <summary>The most days that one stretch of a calendar may last.</summary>
    public const int MostDays = 3_650;

    private readonly List<string> _faults = [];

    public IReadOnlyList<string> All => _faults;

    public void Add(string field, string fault) => _faults.Add($"{field}: {fault}");

    /// <summary>A time that must be given, as Unix seconds, and fall in the years a calendar can reckon with.</summary>
    public void Time(string field, long value)
    {
        if (value == 0) Add(field, "is missing.");
        else if (value is < 0 or > LatestTime) Add(field, "is no time of the years 1970 to 9999, in Unix seconds.");
    }

    /// <summary>Days of a stretch: at least <paramref name="least"/> (0 lets a stretch be left out), at most ten years.</summary>
    public void Days(string field, long value, int least = 1)
    {
        if (value == 0 && least > 0) Add(field, "is missing.");
        else if (value < least || value > MostDays) Add(field, $"is {value}; it must be from {least} to {MostDays} days.");
    }

    /// <summary>A list that must hold something.</summary>
    public bool Listed<T>(string field, IReadOnlyCollection<T>? list)
    {
        if (list is { Count: > 0 }) return true;
        Add(field, "is missing or empty.");
        return false;
    }

    /// <summary>A name that must be one of those that the game knows.</summary>
    public void Known(string field, string? name, IReadOnlySet<string> known, string what)
    {
        if (string.IsNullOrEmpty(name)) Add(field, "is missing.");
        else if (!known.Contains(name)) Add(field, $"\"{name}\" is no {what} of the game's ({string.Join(", ", known.Order())}).");
    }
}
