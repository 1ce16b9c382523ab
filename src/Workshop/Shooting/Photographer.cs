using SkiaSharp;
using Vorn.Packer.Art;

namespace Vorn.Workshop;

/// <summary>Takes shots and writes them, with a contact sheet for each folder, as PNG files.</summary>
public sealed class Photographer(ShotSettings settings, TextWriter output)
{
    private const int ScreensPerSheet = 12;
    private const int SpritesPerSheet = 54;
    private const int SpriteCell = 190;

    private readonly List<(string Name, SKBitmap Picture)> _thumbnails = [];

    /// <summary>The shots that threw or logged an error.</summary>
    public int Failures { get; private set; }

    public void Take(Shot shot)
    {
        using var studio = new Studio(settings);
        try
        {
            shot.Arrange(studio);
        }
        catch (Exception failure)
        {
            // The picture of a failed shot is still the best clue to what went wrong.
            EngineLog.Exception(failure);
        }

        foreach (var (name, picture) in Stage.IsRunning ? studio.Finish(shot.Name) : [])
        {
            _thumbnails.Add((name, ContactSheet.Thumbnail(picture)));
            Save(name, picture);
        }

        foreach (var label in studio.Overflows)
            output.WriteLine($"OVERFLOW in {shot.Name}: {label}");
        foreach (var button in studio.UnderTestersButton)
            output.WriteLine($"UNDER THE TESTERS' BUTTON in {shot.Name}: {button}");

        if (studio.Host.TakeErrors() is [_, ..] errors)
        {
            Failures++;
            output.WriteLine($"FAILED {shot.Name}:\n  {string.Join("\n  ", errors.Select(error => error.ToString()).Distinct())}");
        }
    }

    public void WriteScreenSheets()
    {
        foreach (var folder in _thumbnails.GroupBy(taken => ContentPaths.FolderOf(taken.Name)).Where(folder => folder.Count() > 1))
        {
            foreach (var (index, page) in folder.Chunk(ScreensPerSheet).Index())
                Save(Numbered($"{folder.Key}sheet", index), ContactSheet.DrawScreens(page));
        }
    }

    public void WriteArtSheets(string name, IEnumerable<BundleEntry> sprites)
    {
        foreach (var (index, page) in sprites.Chunk(SpritesPerSheet).Index())
        {
            var pictures = page
                .Select(file => (ContentPaths.NameOf(file.Name), Picture: SKBitmap.Decode(SpriteFile.ImageOf(file.Bytes.Span))))
                .ToList();
            Save(Numbered(name, index), ContactSheet.Draw(pictures, SpriteCell));
            pictures.ForEach(sprite => sprite.Picture.Dispose());
        }
    }

    /// <summary>
    /// The pictures in a shuffled order under numbers instead of names, for someone who has not seen them to name, and the key
    /// to their answers beside them.
    /// </summary>
    public void WriteNamingSheets(string name, IEnumerable<BundleEntry> sprites)
    {
        var shuffled = sprites.ToArray();
        new Random(7).Shuffle(shuffled);
        var key = new List<string>();
        foreach (var (index, page) in shuffled.Chunk(SpritesPerSheet).Index())
        {
            var pictures = page.Select(file =>
            {
                key.Add($"{key.Count + 1} {ContentPaths.NameOf(file.Name)}");
                return ($"{key.Count}", Picture: SKBitmap.Decode(SpriteFile.ImageOf(file.Bytes.Span)));
            }).ToList();
            Save(Numbered(name, index), ContactSheet.Draw(pictures, SpriteCell));
            pictures.ForEach(sprite => sprite.Picture.Dispose());
        }

        var answers = Path.Combine(settings.Folder, $"{name}-key.txt");
        File.WriteAllLines(answers, key);
        output.WriteLine(answers);
    }

    private static string Numbered(string name, int index) => index == 0 ? name : $"{name}-{index + 1}";

    private void Save(string name, SKBitmap picture)
    {
        var file = Path.Combine(settings.Folder, $"{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (picture)
        using (var pixels = picture.PeekPixels())
        using (var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!)
            File.WriteAllBytes(file, png.AsSpan());
        output.WriteLine(file);
    }
}
