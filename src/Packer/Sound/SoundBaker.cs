/*
 * Turns a sound recipe into one encoded sound file. Bake is an iterator, so reading and rendering
 * wait until its result is enumerated.
 */
namespace Vorn.Packer.Sound;

/// <summary>Renders a sound's recipe.</summary>
public sealed class SoundBaker : Baker
{
    public override string Extension => ".sound.yaml";

    public override int Version => 3;

    public override IEnumerable<BakedFile> Bake(SourceFile source)
    {
        var recipe = Recipe.Read(source);
        yield return new(SoundFile.Extension, SoundFile.Write(Studio.Render(recipe), recipe.Channels, Studio.Rate));
    }
}
