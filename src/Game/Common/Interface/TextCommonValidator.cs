using System.Diagnostics.CodeAnalysis;

namespace Vorn.Utils;

/// <summary>The rule for free text: anything but nothing.</summary>
public sealed class TextCommonValidator : TextValidator
{
    public static bool IsValid([NotNullWhen(true)] string? text) => !string.IsNullOrEmpty(text);

    public override bool Accepts(string text, int index, char character) => true;
}
