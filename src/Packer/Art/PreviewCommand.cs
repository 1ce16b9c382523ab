/*
 * Builds the preview command, whose action hands the parsed line to Run and returns its exit code.
 * Run expands folders into files, settles on one content folder for the whole run, and bakes the
 * drawings in parallel, with Bake saving the pictures of each. Once the baking is done it draws
 * the contact sheets one after another. A ContentException in one drawing is printed and leaves an
 * empty list, so the others still bake but the exit code becomes 1.
 */
using System.CommandLine;
using SkiaSharp;

namespace Vorn.Packer.Art;

/// <summary>The artists' command: bakes drawings to PNG files and a contact sheet, without packing.</summary>
public static class PreviewCommand
{
    private const int SheetArea = 1800 * 1000;

    public static Command Create()
    {
        var paths = new Argument<string[]>("paths") { Description = "Drawings, or folders of them.", Arity = ArgumentArity.OneOrMore };
        var output = new Option<string>("--out", "-o") { Description = "The folder to write to.", Required = true };
        var content = new Option<string?>("--content") { Description = "The content folder, if the drawings lie outside it." };
        var zoom = new Option<float>("--zoom") { Description = "Bake this many times larger.", DefaultValueFactory = _ => 1 };
        var cell = new Option<int>("--cell") { Description = "A picture's size on the sheet.", DefaultValueFactory = _ => 190 };
        var parts = new Option<bool>("--parts") { Description = "Show each part by itself too." };
        var command = new Command("preview", "Bake drawings to PNG files and a contact sheet.")
        {
            paths, output, content, zoom, cell, parts,
        };
        command.SetAction(line => Run(line.GetRequiredValue(paths), new Options(
            line.GetRequiredValue(output), line.GetValue(content), line.GetValue(zoom), line.GetValue(cell), line.GetValue(parts))));
        return command;
    }

    private static int Run(string[] paths, Options options)
    {
        string[] files = [.. paths.SelectMany(DrawingsIn)];
        // DrawingsIn passes a path that is not a folder through as a file, so a missing one is
        // caught here, before anything is read or written.
        if (paths.FirstOrDefault(path => !Path.Exists(path)) is { } missing)
            return Fail($"There is no {missing}.");
        // The search goes up from the first path alone, and a folder found there wins over
        // --content.
        if ((ContentAbove(Path.GetFullPath(paths[0])) ?? options.Content) is not { } root)
            return Fail($"No {SvgBaker.MaterialsFile} lies above these drawings; name the content folder with --content.");

        Directory.CreateDirectory(options.Output);
        // One repeated file name puts the folder in front of all names: chairs/oak.svg and
        // tables/oak.svg become chairs-oak and tables-oak. Otherwise parallel bakes would write to
        // the same PNG.
        var namesRepeat = files.DistinctBy(Path.GetFileName).Count() < files.Length;
        // AsOrdered keeps the sheets in the order of the files, whichever bake ends first.
        var results = files.AsParallel().AsOrdered()
            .Select(file => Bake(Open(root, file), NameOf(file, namesRepeat), options)).ToArray();

        // The default cell of 190 takes 36,100 pixels, so 49 pictures fit on a sheet. A cell
        // larger than the whole area still gets one picture per sheet.
        var perSheet = Math.Max(1, SheetArea / (options.Cell * options.Cell));
        foreach (var (index, page) in results.SelectMany(pictures => pictures).Chunk(perSheet).Index())
        {
            using var sheet = ContactSheet.Draw(page, options.Cell);
            Console.WriteLine(Save(sheet, options.Output, index == 0 ? "sheet" : $"sheet{index + 1}"));
        }

        // A bake that succeeds yields at least the assembled picture, so an empty list means
        // failure.
        return results.Any(pictures => pictures.Count == 0) ? 1 : 0;
    }

    private static List<(string Label, SKBitmap Picture)> Bake(SourceFile file, string name, Options options)
    {
        try
        {
            using var drawing = SvgBaker.Bake(file, options.Zoom);
            List<(string Label, SKBitmap Picture)> pictures = [(name, ContactSheet.Assemble(drawing))];
            // Parts are copied because the baked drawing is disposed on return, while the contact
            // sheets need the pictures later.
            foreach (var part in drawing.Sprites.Where(sprite => options.Parts && sprite.Part != null))
                pictures.Add(($"{name}.{part.Part}", part.Bitmap.Copy()));
            foreach (var (label, picture) in pictures)
                Save(picture, options.Output, label);
            return pictures;
        }
        catch (ContentException mistake)
        {
            Fail(mistake.Message);
            return [];
        }
    }

    /// <summary>
    /// The name is made relative to the content folder, with forward slashes on every platform. The
    /// last argument looks up further files from the same folder and gives null for one that does
    /// not exist.
    /// </summary>
    private static SourceFile Open(string root, string file) => new(
        Path.GetRelativePath(root, file).Replace('\\', '/'),
        File.ReadAllBytes(file),
        path => File.Exists(Path.Combine(root, path)) ? File.ReadAllBytes(Path.Combine(root, path)) : null);

    /// <summary>
    /// The .svg ending, in lower case, is required inside folders but not of a file named directly.
    /// Sorting by ordinal makes the order independent of the file system and culture.
    /// </summary>
    private static IEnumerable<string> DrawingsIn(string path) =>
        Directory.Exists(path)
            ? Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories)
                .Where(static file => file.EndsWith(".svg", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
            : [path];

    /// <summary>
    /// Starts with the path itself and climbs; GetDirectoryName gives null above the root, which
    /// ends the recursion with null.
    /// </summary>
    private static string? ContentAbove(string? path) =>
        path == null || File.Exists(Path.Combine(path, SvgBaker.MaterialsFile)) ? path : ContentAbove(Path.GetDirectoryName(path));

    private static string NameOf(string file, bool withFolder) =>
        (withFolder ? new FileInfo(file).Directory?.Name + "-" : "") + Path.GetFileNameWithoutExtension(file);

    private static string Save(SKBitmap picture, string folder, string name)
    {
        var file = Path.Combine(folder, name + ".png");
        using var png = Png.Of(picture);
        File.WriteAllBytes(file, png.AsSpan());
        return file;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    private sealed record Options(string Output, string? Content, float Zoom, int Cell, bool Parts);
}
