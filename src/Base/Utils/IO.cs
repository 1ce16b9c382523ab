/*
 * Copies, empties and deletes folders through Device.Files, each operation first requiring that
 * the folder exists. Nothing is rolled back: a failure midway leaves what was already copied or
 * deleted.
 */
namespace Base;

/// <summary>Operations on whole folders.</summary>
public static class IO
{
    /// <summary>Never overwrites: a file that is already there is an error.</summary>
    public static void CopyDirectory(string from, string to)
    {
        RequireFolder(from);
        Device.Files.CreateFolder(to);
        // Files go before subfolders, and an existing target folder is merged into. The clash
        // check runs per file, so earlier files stay copied when a later one throws.
        foreach (var file in Device.Files.List(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            if (Device.Files.Exists(target))
                throw new IOException("The file already exists: " + target);
            Device.Files.Copy(file, target);
        }

        foreach (var folder in Device.Files.ListFolders(from))
            CopyDirectory(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public static void DeleteDirectoryContents(string path)
    {
        RequireFolder(path);
        // Empties the folder but keeps it: first its own files, then each subfolder.
        Array.ForEach(Device.Files.List(path), Device.Files.Delete);
        Array.ForEach(Device.Files.ListFolders(path), Device.Files.DeleteFolder);
    }

    public static void DeleteDirectory(string path)
    {
        RequireFolder(path);
        Device.Files.DeleteFolder(path);
    }

    /// <summary>Tells the disk's refusals from faults in the code.</summary>
    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void RequireFolder(string path)
    {
        // DirectoryNotFoundException is an IOException, so IsFileFailure counts a missing folder
        // as a disk refusal.
        if (!Device.Files.FolderExists(path))
            throw new DirectoryNotFoundException("Source directory does not exist or could not be found: " + path);
    }
}
