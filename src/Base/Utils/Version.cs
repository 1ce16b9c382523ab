using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Base.Utils;

/// <summary>A dotted version of two to four numbers, the last of which is always the build.</summary>
public sealed class Version : IEquatable<Version>
{
    public Version(string? text) => (Major, Minor, Patch, Build) = (text ?? "").Split('.') switch
    {
        [var major, var minor, var patch, var build] => (Number(major), Number(minor), Number(patch), Number(build)),
        [var major, var minor, var build] => (Number(major), Number(minor), 0, Number(build)),
        [var major, var build] => (Number(major), 0, 0, Number(build)),
        _ => (0, 0, 0, 0),
    };

    public int Major { get; }
    public int Minor { get; }
    public int Patch { get; }
    public int Build { get; }

    public static bool TryParse(string? text, [NotNullWhen(true)] out Version? version)
    {
        try
        {
            version = new Version(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            version = null;
        }

        return version is not null;
    }

    // A missing version compares like NaN: it equals nothing, not even another missing one. Test with `is null`.
    public static bool operator ==(Version? a, Version? b) => Compare(a, b) == 0;
    public static bool operator !=(Version? a, Version? b) => Compare(a, b) != 0;
    public static bool operator >(Version? a, Version? b) => Compare(a, b) > 0;
    public static bool operator <(Version? a, Version? b) => Compare(a, b) < 0;
    public static bool operator >=(Version? a, Version? b) => Compare(a, b) >= 0;
    public static bool operator <=(Version? a, Version? b) => Compare(a, b) <= 0;

    public bool GreaterWithoutBuildThan(Version other) =>
        (Major, Minor, Patch).CompareTo((other.Major, other.Minor, other.Patch)) > 0;

    public bool Equals(Version? other) => this == other;

    public override bool Equals(object? obj) => this == obj as Version;

    public override int GetHashCode() => unchecked((((((Major * 397) ^ Minor) * 397) ^ Patch) * 397) ^ Build);

    public override string ToString() => $"{Major}.{Minor}.{Patch}.{Build}";

    private static int? Compare(Version? a, Version? b) => a is null || b is null
        ? null
        : (a.Major, a.Minor, a.Patch, a.Build).CompareTo((b.Major, b.Minor, b.Patch, b.Build));

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
