/*
 * Puts a holder's picture on one target and can take it off again. A two-texture picture gets its
 * own copy of a material, which this setter must destroy, while a full-colour one keeps the
 * target's. Show stores the target's material before the first swap and RestoreMaterial puts it
 * back. Another setter may borrow the sprite and material through the second Apply.
 */
namespace Vorn.Utils.Rgr;

/// <summary>Shows the picture of an <see cref="RgrTexturesHolder"/> on a sprite renderer or an image.</summary>
public sealed class RgrTextureSetter
{
    private const string SecondTexture = "_RTex";

    private readonly TextureAccessor _textureAccessor;
    /// <summary>
    /// Needed beside the stored material, because the target's own may be null.
    /// </summary>
    private bool _hasReplacedMaterial;
    private Material? _materialDefaultBeforeApply;
    /// <summary>
    /// The only material this setter destroys; a borrowed one is never stored here.
    /// </summary>
    private Material? _materialRGBUsed;

    public RgrTextureSetter(SpriteRenderer? spriteRenderer) => _textureAccessor = new SpriteRendererTextureAccessor(spriteRenderer);

    public RgrTextureSetter(Image? image) => _textureAccessor = new ImageTextureAccessor(image);

    /// <summary>Counts for two-texture pictures only. A full-colour one is drawn with the target's own material.</summary>
    public enum MaterialType
    {
        Rgr,
        GrayRgr,
        HoDiffGrayRgr,
    }

    public Rect Bounds => _textureAccessor.Bounds;

    public void Apply(RgrTexturesHolder? holder, MaterialType materialType = MaterialType.Rgr)
    {
        if (holder.IsGone())
        {
            Clear();
            return;
        }

        // Comes before the validity test, so the copy is freed even when the target is gone.
        TryClearUsedMaterial();
        if (!_textureAccessor.IsValid)
        {
            Log.Warning("image or spriteRenderer is null!");
            return;
        }

        // Without this a full-colour picture would be drawn with the material of the two-texture
        // one before it.
        RestoreMaterial();
        if (holder.IsRgrSetsCorrectly)
            Show(holder.RgSprite, _materialRGBUsed = PrepareMaterial(holder, materialType));
        else
            _textureAccessor.Sprite = holder.RgbSprite;
    }

    /// <summary>Repeats another setter's picture; that one goes on owning the material.</summary>
    public void Apply(RgrTextureSetter? other)
    {
        // With no other setter the target keeps what it shows.
        if (other is not null && _textureAccessor.IsValid)
            Show(other._textureAccessor.Sprite, other._textureAccessor.Material);
    }

    public void Clear()
    {
        _textureAccessor.Sprite = null;
        // The target gets its own material back before the copy is destroyed, so it is not left
        // holding a destroyed one.
        RestoreMaterial();
        TryClearUsedMaterial();
    }

    private static Material? PrepareMaterial(RgrTexturesHolder holder, MaterialType materialType)
    {
        var path = materialType switch
        {
            MaterialType.Rgr => "MaterialRGR",
            MaterialType.GrayRgr => "MaterialGrayRGR",
            MaterialType.HoDiffGrayRgr => "HoDiffMaterialGrayRGR",
            _ => null,
        };
        // Copied so that setting the texture, and destroying the material later, leave the loaded
        // one alone.
        var material = path is null ? null : BuiltIn.Load<Material>(path)?.Copy();
        material?.Values.Set(SecondTexture, holder.RSprite?.Texture);
        return material;
    }

    private void Show(Sprite? sprite, Material? material)
    {
        // Only the first swap stores the material. A repeated borrowing would otherwise store the
        // borrowed one as the target's own.
        if (!_hasReplacedMaterial)
            (_materialDefaultBeforeApply, _hasReplacedMaterial) = (_textureAccessor.Material, true);

        (_textureAccessor.Sprite, _textureAccessor.Material) = (sprite, material);
    }

    private void RestoreMaterial()
    {
        if (_hasReplacedMaterial)
            _textureAccessor.Material = _materialDefaultBeforeApply;

        (_materialDefaultBeforeApply, _hasReplacedMaterial) = (null, false);
    }

    private void TryClearUsedMaterial()
    {
        _materialRGBUsed?.Values.Set(SecondTexture, null);
        _materialRGBUsed?.Destroy();
        // Forgotten once destroyed, so a second call does nothing.
        _materialRGBUsed = null;
    }
}
