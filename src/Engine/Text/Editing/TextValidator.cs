namespace Vorn.Engine;

/// <summary>A rule, chosen in a template, that a text field asks about each typed or pasted character.</summary>
public abstract class TextValidator
{
    public abstract bool Accepts(string text, int index, char character);
}

/// <summary>Lets only digits into a text field.</summary>
public sealed class DigitsOnly : TextValidator
{
    public override bool Accepts(string text, int index, char character) => char.IsAsciiDigit(character);
}
