/*
 * Shows the holder's picture on every listed target, using the images only when there is no first
 * renderer. The first setter applies the holder and owns any material made for it; the others copy
 * its sprite and material, so it must go first. The setters are built once, by the first Apply
 * that has a holder, and cleared on destruction.
 */
namespace Vorn.Utils.Rgr;

/// <summary>Shows one picture, with one material, on several sprite renderers or several images.</summary>
public sealed class RgrTextureMultiInitializer : Component
{
    [Authored] private RgrTexturesHolder? _texturesHolder;
    [Authored] private List<SpriteRenderer> _srs = [];
    [Authored] private List<Image> _imgs = [];

    private List<RgrTextureSetter> _textureSetters = [];

    public SpriteRenderer? SrMain => _srs.FirstOrDefault();

    public Image? ImgMain => _imgs.FirstOrDefault();

    public void Apply()
    {
        if (_texturesHolder is null)
            return;

        if (_textureSetters.Count == 0)
        {
            _textureSetters = SrMain.Exists()
                ? _srs.ConvertAll(renderer => new RgrTextureSetter(renderer))
                : _imgs.ConvertAll(image => new RgrTextureSetter(image));
        }

        // Both lists may be empty, and then there is no main setter to copy from.
        if (_textureSetters is not [var main, ..])
            return;

        main.Apply(_texturesHolder);
        foreach (var other in _textureSetters.Skip(1))
            other.Apply(main);
    }

    protected override void OnCreated() => Apply();

    protected override void OnDestroyed() => _textureSetters.ForEach(setter => setter.Clear());
}
