using System.Text;

namespace Vorn.Engine;

/// <summary>What the tags around a letter make of it. Without a colour of its own it takes the text's.</summary>
internal readonly record struct LetterStyle(Font Font, float Size, Color? Color = null);

/// <summary>One character or inline picture of a text, measured before the text is shrunk to fit.</summary>
/// <param name="Source">Its index in the text, tags included.</param>
/// <param name="Character">The character, or the object replacement character for a picture.</param>
/// <param name="Style">Its face, size and colour.</param>
/// <param name="Advance">How far it moves the pen.</param>
/// <param name="Icon">The picture, if it is one.</param>
internal readonly record struct Letter(int Source, Rune Character, LetterStyle Style, float Advance, Sprite? Icon = null)
{
    /// <summary>In font sizes.</summary>
    public const float IconHeight = 1.15f;

    private const float IconGap = 0.1f;
    private const float TabWidth = 1;

    public bool IsLineBreak => Character.Value == '\n';

    /// <summary>Blanks draw nothing, and a line may end after them.</summary>
    public bool IsBlank => Character.Value is <= ' ' or '\u200B';

    public static Letter Of(int source, Rune character, LetterStyle style) => new(source, character, style, character.Value switch
    {
        '\t' => TabWidth * style.Size,
        < ' ' or '\u200B' => 0,
        _ => style.Font.GlyphOf(character).Advance * style.Size,
    });

    public static Letter Of(int source, Sprite icon, LetterStyle style) =>
        new(source, new Rune('\uFFFC'), style, (IconHeight * icon.Size.X / icon.Size.Y + IconGap) * style.Size, icon);
}
