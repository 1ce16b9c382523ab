namespace Vorn.Packer.Art;

/// <summary>Packs a drawing as a sprite, or as a folder of sprites if it has parts.</summary>
public sealed class SpriteBaker : Baker
{
    public override string Extension => ".svg";

    public override int Version => 1;

    public override IEnumerable<BakedFile> Bake(SourceFile source)
    {
        using var drawing = SvgBaker.Bake(source);
        return [.. drawing.Sprites.Select(Write)];
    }

    private static BakedFile Write(BakedSprite sprite)
    {
        var layout = new SpriteLayout(sprite.Size) { Pivot = sprite.Pivot, Border = sprite.Border, Margin = sprite.Margin };
        using var png = Png.Of(sprite.Bitmap);
        return new BakedFile(sprite.Part == null ? ".sprite" : $"/{sprite.Part}.sprite", SpriteFile.Write(layout, png.AsSpan()));
    }
}
