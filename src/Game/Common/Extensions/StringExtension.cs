using System.Diagnostics.CodeAnalysis;

namespace Vorn.Utils;

/// <summary>Tests on texts that may be missing.</summary>
public static class StringExtension
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? str) => string.IsNullOrEmpty(str);
}
