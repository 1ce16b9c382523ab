namespace Vorn.Engine;

/// <summary>Reads the sprites that the packer baked.</summary>
internal sealed class SpriteReader : AssetReader<Sprite>
{
    public override string Extension => SpriteFile.Extension;

    protected override Sprite Read(ReadOnlyMemory<byte> bytes) => SpriteFile.Read(bytes);
}
