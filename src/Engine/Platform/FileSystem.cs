using System.Text;

namespace Vorn.Engine;

/// <summary>The disk. Every change passes <see cref="BeforeChange"/>, where a test host can make it fail.</summary>
public class FileSystem
{
    public bool Exists(string path) => File.Exists(SourceOf(path));

    public bool FolderExists(string path) => Directory.Exists(path);

    public long Length(string path) => new FileInfo(SourceOf(path)).Length;

    public byte[] ReadBytes(string path) => File.ReadAllBytes(SourceOf(path));

    public string ReadText(string path) => File.ReadAllText(SourceOf(path));

    public Stream OpenRead(string path) =>
        new FileStream(SourceOf(path), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>
    /// The files in a folder, in the same order on every system; none when there is no such folder. Hidden ones are listed too:
    /// Linux hides a name that begins with a dot, Windows a file marked so.
    /// </summary>
    public string[] List(string folder, bool recursive = false) =>
        FolderExists(folder)
            ? [.. Directory.GetFiles(folder, "*", Everything(recursive)).Order(StringComparer.Ordinal)]
            : [];

    private static EnumerationOptions Everything(bool recursive) => new() { RecurseSubdirectories = recursive, AttributesToSkip = 0 };

    public string[] ListFolders(string folder) =>
        FolderExists(folder) ? [.. Directory.GetDirectories(folder).Order(StringComparer.Ordinal)] : [];

    public void CreateFolder(string path)
    {
        BeforeChange(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>Creates or empties the file, and its folder if need be.</summary>
    public Stream OpenWrite(string path) => Open(path, FileMode.Create);

    /// <summary>Replaces the file in one step: whenever the process dies, the file holds either all the old bytes or all the new.</summary>
    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = path + ".tmp";
        using (var stream = Open(draft, FileMode.Create))
        {
            // The bytes are a change of their own: a disk can fill up, or the process die, once the file is opened and emptied.
            BeforeChange(draft);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        Move(draft, path);
    }

    /// <inheritdoc cref="WriteBytes"/>
    public void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public void AppendText(string path, string text)
    {
        using var stream = Open(path, FileMode.Append);
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    public void Copy(string from, string to)
    {
        CreateFolderOf(to);
        File.Copy(SourceOf(from), to, overwrite: true);
    }

    public void Move(string from, string to)
    {
        CreateFolderOf(to);
        File.Move(from, to, overwrite: true);
    }

    /// <summary>Does nothing when there is no such file.</summary>
    public void Delete(string path)
    {
        BeforeChange(path);
        if (Exists(path))
            File.Delete(path);
    }

    /// <summary>Deletes a folder with all it holds, if it is there.</summary>
    public void DeleteFolder(string path)
    {
        BeforeChange(path);
        if (FolderExists(path))
            Directory.Delete(path, recursive: true);
    }

    public virtual long FreeBytes(string folder)
    {
        var existing = new DirectoryInfo(folder);
        while (existing is { Exists: false, Parent: { } parent })
            existing = parent;

        try
        {
            return new DriveInfo(existing.FullName).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // A network share does not tell; that must not stop the game from saving.
            return long.MaxValue;
        }
    }

    /// <summary>The file that is read for a path. A test host lets one file stand in for a copy of it.</summary>
    public virtual string SourceOf(string path) => path;

    protected virtual void BeforeChange(string path)
    {
    }

    private FileStream Open(string path, FileMode mode)
    {
        CreateFolderOf(path);
        return new(path, mode, FileAccess.Write, FileShare.Read);
    }

    private void CreateFolderOf(string path)
    {
        BeforeChange(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }
}
