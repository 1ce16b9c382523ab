using System.Text;
using System.Text.Json;

namespace Vorn.Packer.Art;

/// <summary>Packs a drawing as a sprite, or as a figure with a folder of sprites if it has parts.</summary>
public sealed class SpriteBaker : Baker
{
    public override string Extension => ".svg";

    public override int Version => 5;

    public override IEnumerable<BakedFile> Bake(SourceFile source)
    {
        using var drawing = SvgBaker.Bake(source);
        var sprites = drawing.Sprites.Select(Write);
        return drawing.Sprites[0].Part == null ? [.. sprites] : [.. sprites, Assemble(source, drawing)];
    }

    private static BakedFile Assemble(SourceFile source, BakedDrawing drawing)
    {
        var folder = Path.GetFileName(source.Path).Split('.')[0];
        var parts = drawing.Sprites.Select(part => new
        {
            name = part.Part,
            parent = part.Parent,

            // A part that only groups others has no picture to draw or to measure.
            sprite = part.Bitmap.Width * part.Bitmap.Height > 1 ? $"{folder}/{part.Part}" : null,
            offset = new[] { part.Offset.X, part.Offset.Y },
            isHidden = part.IsAlternative,
        });
        return new BakedFile(".figure.yaml", Encoding.UTF8.GetBytes($"!{nameof(Figure)} {JsonSerializer.Serialize(new { parts })}"));
    }

    private static BakedFile Write(BakedSprite sprite)
    {
        var layout = new SpriteLayout(sprite.Size) { Pivot = sprite.Pivot, Border = sprite.Border, Margin = sprite.Margin };
        using var image = Webp.Of(sprite.Bitmap);
        return new BakedFile(sprite.Part == null ? ".sprite" : $"/{sprite.Part}.sprite", SpriteFile.Write(layout, image.AsSpan()));
    }
}
