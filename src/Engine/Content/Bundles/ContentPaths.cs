namespace Vorn.Engine;

/// <summary>How a path below the content folder divides into a bundle and a place inside it.</summary>
public static class ContentPaths
{
    public const string BuiltInBundle = "builtin";
    public const string SharedBundle = "shared";

    /// <summary>Splits "ui/windows/UiWindows/Shop" into "ui/windows" and the rest; false if no bundle holds the path.</summary>
    public static bool TrySplit(string path, out string bundle, out string inside)
    {
        var end = path.IndexOf('/');
        if (end >= 0 && path[..end] is not (BuiltInBundle or SharedBundle))
            end = path.IndexOf('/', end + 1);

        (bundle, inside) = end < 0 ? ("", path) : (path[..end], path[(end + 1)..]);
        return end >= 0;
    }

    public static string WithoutExtensions(string file) =>
        file.IndexOf('.', file.LastIndexOf('/') + 1) is >= 0 and var dot ? file[..dot] : file;

    /// <summary>The folder with its closing slash; empty at the top.</summary>
    public static string FolderOf(string path) => path[..(path.LastIndexOf('/') + 1)];

    public static string NameOf(string path) => WithoutExtensions(path[(path.LastIndexOf('/') + 1)..]);
}
