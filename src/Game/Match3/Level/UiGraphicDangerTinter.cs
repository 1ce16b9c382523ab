/*
 * Saves the graphics' own colours when danger begins and puts them back, index by index, when it
 * ends.
 */
namespace Vorn.Match3;

/// <summary>Turns chosen graphics to the warning colour while few moves are left.</summary>
public sealed class UiGraphicDangerTinter : Component
{
    [Authored] private Color _dangerColor = Color.Red;
    [Authored] private List<Graphic> _graphics = [];

    private Color[] _defaultColors = [];

    public void OnDanger(int moves)
    {
        // Must come before the tint, or the warning colour would be saved as the default.
        _defaultColors = [.. _graphics.Select(graphic => graphic.Color)];
        foreach (var graphic in _graphics)
            graphic.Color = _dangerColor;
    }

    public void OnDangerEscape(int moves)
    {
        for (var i = 0; i < _defaultColors.Length && i < _graphics.Count; i++)
            _graphics[i].Color = _defaultColors[i];
    }
}
