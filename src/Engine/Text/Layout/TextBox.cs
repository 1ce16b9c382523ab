namespace Vorn.Engine;

/// <summary>The room a text is set in, and how. A side of no length sets no limit.</summary>
/// <param name="Size">The width and height.</param>
/// <param name="Alignment">Where the text stands; its lines are aligned the same way.</param>
/// <param name="Wrap">Whether lines break at the width.</param>
/// <param name="Ellipsis">Whether what does not fit is cut off.</param>
/// <param name="LineSpacing">The distance of the lines, in line heights.</param>
/// <param name="MinFontSize">The size it may shrink to in order to fit.</param>
/// <param name="MaxFontSize">The size it has when it fits.</param>
internal readonly record struct TextBox(
    Vector2 Size, Alignment Alignment, bool Wrap, bool Ellipsis, float LineSpacing, float MinFontSize, float MaxFontSize);
