namespace Vorn.Match3;

/// <summary>One piece of the board's frame, with a darker look for when the board is dimmed.</summary>
public sealed class BorderElement : BaseMonoBehaviour
{
    [Authored] private SpriteRenderer[] _originalSprites = [];
    [Authored] private SpriteRenderer[] _darkSprites = [];

    public BorderType BorderType { get; set; }

    public void SetDarkSpritesEnabled(bool isEnabled)
    {
        foreach (var sprite in _darkSprites)
        {
            if (sprite.Exists())
                sprite.Enabled = isEnabled;
        }
    }
}
