namespace Vorn.Engine;

/// <summary>A key that went down or repeated, or else (with <see cref="Key.None"/>) a character that was typed.</summary>
public readonly record struct Keystroke(Key Key, KeyModifiers Modifiers = KeyModifiers.None, char Character = '\0')
{
}
