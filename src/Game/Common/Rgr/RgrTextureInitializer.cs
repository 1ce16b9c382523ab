namespace Vorn.Utils.Rgr;

/// <summary>Shows a picture on a sprite renderer or an image for as long as its object lives.</summary>
public sealed class RgrTextureInitializer : Component
{
    [Authored] private SpriteRenderer? _sr;
    [Authored] private Image? _img;
    [Authored] private RgrTexturesHolder? _texturesHolder;
    [Authored] private RgrTextureSetter.MaterialType _materialType;

    /// <summary>The size to report while the picture is not shown; the holder's own when zero.</summary>
    [Authored] private Vector2 _boundSize;

    private RgrTextureSetter? _textureSetter;

    public Rect Bounds
    {
        get
        {
            var bounds = Prepare()?.Bounds ?? default;
            return _texturesHolder is not null && bounds.Size == Vector2.Zero
                ? Rect.FromCenter(bounds.Center, _boundSize == Vector2.Zero ? _texturesHolder.Bounds.Size : _boundSize)
                : bounds;
        }
    }

    public void Apply() => Prepare()?.Apply(_texturesHolder, _materialType);

    protected override void OnCreated() => Apply();

    protected override void OnDestroyed() => _textureSetter?.Clear();

    private RgrTextureSetter? Prepare() =>
        _texturesHolder is null ? null : _textureSetter ??= _sr.Exists() ? new(_sr) : _img.Exists() ? new(_img) : null;
}
