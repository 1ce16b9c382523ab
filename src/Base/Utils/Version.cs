using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Base.Utils;

/// <summary>A dotted version of two to four numbers, the last of which is always the build.</summary>
public sealed class Version : IEquatable<Version>
{
    private const int MinParts = 2;
    private const int MaxParts = 4;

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

    /// <summary>
    /// Reads a text that is two to four numbers. Where the constructor makes 0.0.0.0 of any other count, this refuses it,
    /// so that a damaged text is not taken for the oldest version of all.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Version? version)
    {
        version = null;
        if (text?.Split('.').Length is not (>= MinParts and <= MaxParts))
            return false;

        try
        {
            version = new Version(text);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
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

    // Digits alone: a sign or a space is no part of a version, and "-1" would put a save below every upgrade.
    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
