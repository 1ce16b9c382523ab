namespace Vorn.Windows;

/// <summary>One row of a dialog: a text, a link if it has a callback, or a gap if it has no key.</summary>
public sealed class TextableObjSettings
{
    public const int AutomaticSize = -1;

    public string? titleId;
    public Action? OnClick;
    public Color color;
    public bool isCustomColor;
    public int fontSize = AutomaticSize;
}
