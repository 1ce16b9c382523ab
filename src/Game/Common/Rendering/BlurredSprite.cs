namespace Vorn.Utils;

/// <summary>Makes a small, white, blurred copy of a sprite's shape, to stand behind it as a glow or an outline.</summary>
public sealed class BlurredSprite
{
    private const string PropAtlasPostion = "_AtlasPosition";
    private const string PropBlurSize = "_BlurSize";
    private const string PropExtScale = "_ExtendScale";

    private readonly Material _utilsMaterial = new() { Effect = Effect.Crop };

    public Sprite? Reference { get; private set; }

    public RenderTexture? Texture { get; private set; }

    public Material? Material { get; private set; } = new() { Effect = Effect.Glow };

    /// <summary>A borrowed copy of a texture with a clear border; the numbers are the texels lost on both sides together.</summary>
    public static RenderTexture CropRT(Texture source, int extWidth, int extHeight)
    {
        var cropped = RenderTexture.Rent(source.Width, source.Height);
        cropped.Paint(painter =>
        {
            painter.PushClip(new Rect(extWidth / 2, extHeight / 2, source.Width - extWidth, source.Height - extHeight));
            painter.DrawTexture(source, Painter.WholeTexture, new Rect(0, 0, source.Width, source.Height), Color.White);
            painter.PopClip();
        });
        return cropped;
    }

    /// <summary>Show the result 1 + <paramref name="extendScale"/> times as large as the sprite. Null once cleared.</summary>
    public RenderTexture? Apply(Sprite reference, float blurSize, int downScale, float extendScale)
    {
        if (Material is null)
            return null;

        Reference = reference;
        var area = TexelsInsideMargin(reference);
        Material.Values.Set(PropExtScale, extendScale);
        Material.Values.Set(PropBlurSize, blurSize);
        _utilsMaterial.Values.Set(PropAtlasPostion, new Vector4(area.X, area.Y, area.Width, area.Height));

        var small = RenderTexture.Rent((int)(area.Width / downScale), (int)(area.Height / downScale));
        small.Draw(reference.Texture, _utilsMaterial);
        Texture?.Release();
        Texture = CropRT(small, 2, 2);
        small.Draw(Texture, Material, pass: 0);
        Texture.Draw(small, Material, pass: 1);
        small.Release();
        return Texture;
    }

    public void Clear()
    {
        Texture?.Release();
        (Reference, Material, Texture) = (null, null, null);
    }

    // The margin holds the drawing's own shadow, and would leave the halo smaller than the sprite.
    private static Rect TexelsInsideMargin(Sprite sprite)
    {
        var texels = sprite.TextureRect;
        return Rect.FromCenter(texels.Center, texels.Size * sprite.Size / (sprite.Size + new Vector2(2 * sprite.Layout.Margin)));
    }
}
