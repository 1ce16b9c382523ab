/*
 * Plugs baked sounds into asset reading by delegating both extension and decoding to SoundFile.
 */
namespace Vorn.Engine;

/// <summary>Reads baked sounds.</summary>
internal sealed class SoundReader : AssetReader<AudioClip>
{
    public override string Extension => SoundFile.Extension;

    protected override AudioClip Read(ReadOnlyMemory<byte> bytes) => SoundFile.Read(bytes);
}
