using System.Globalization;

namespace Vorn.Guild;

/// <summary>The language a guild speaks. It travels as its lower-case name.</summary>
public enum GuildLanguage
{
    En = 0,
    Ru = 1,
    Fr = 2,
    De = 3,
    It = 4,
    Es = 5,
    Pt = 6,
    Ar = 7,
}

public static class GuildLanguages
{
    /// <summary>Any case is read; a missing or unknown name is English.</summary>
    public static GuildLanguage Parse(string? name) =>
        Enum.TryParse<GuildLanguage>(name, ignoreCase: true, out var language) && Enum.IsDefined(language) && !int.TryParse(name, out _)
            ? language
            : GuildLanguage.En;

    public static string ToServerName(this GuildLanguage language) => language.ToString().ToLower(CultureInfo.InvariantCulture);
}
