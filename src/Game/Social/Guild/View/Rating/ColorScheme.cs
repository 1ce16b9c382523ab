/*
 * Switches a row between a special and an ordinary look by passing one flag to the colour
 * settings, the extra objects and the optional rectangle, and remembers that flag so that an
 * unforced repeat is skipped.
 */
namespace Vorn.Guild;

/// <summary>How a rating's row looks as the player's own and as anyone else's.</summary>
public sealed class ColorScheme
{
    [Authored] private ColorSettings _textName = new();
    [Authored] private ColorSettings _textPlace = new();
    [Authored] private ColorSettings _imageBackground = new();
    [Authored] private ColorSettings _imageBackgroundFar = new();
    [Authored] private ColorSettings _imagePlace = new();
    [Authored] private SceneObject[] _specialObjs = [];
    [Authored] private RectTransform? _sizeDeltaObj;
    [Authored] private float _widthDeltaSpecial;

    private bool? _isSpecialNow;

    public void Apply(bool special, bool force)
    {
        // The remembered flag starts as null, which equals neither true nor false, so the first
        // call goes through even without force.
        if (!force && _isSpecialNow == special)
            return;

        _isSpecialNow = special;
        foreach (var settings in (ColorSettings[])[_textName, _textPlace, _imageBackground, _imageBackgroundFar, _imagePlace])
            settings.Apply(special);
        foreach (var obj in _specialObjs)
            obj.SetActive(special);

        if (_sizeDeltaObj is { } rect)
        {
            // The width is added on both sides: 10 gives X offsets of -10 and 10, which is 20
            // wider than the ordinary look, where both become 0. The Y offsets are kept.
            var width = special ? _widthDeltaSpecial : 0;
            rect.OffsetMin = rect.OffsetMin with { X = -width };
            rect.OffsetMax = rect.OffsetMax with { X = width };
        }
    }

    /// <summary>The colours of one text or image.</summary>
    public sealed class ColorSettings
    {
        [Authored] private Color _default = Color.White;
        [Authored] private Color _special = Color.White;
        [Authored] private Label? _textObject;
        [Authored] private Image? _imageObj;

        public void Apply(bool special)
        {
            var color = special ? _special : _default;
            _textObject?.Color = color;
            _imageObj?.Color = color;
        }
    }
}
