/*
 * Collects the device facts that the game reads, from the player's folders, the runtime and SDL.
 * Gather fills one DeviceFacts; its id comes from KeptId, which reads or makes a file in the root
 * folder, so the folders must be claimed first. The two locale methods stand alone, and
 * UserFolders also calls one for the language of its notice.
 */
using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>Finds out what the game may know about this computer.</summary>
internal static class MachineFacts
{
    public static DeviceFacts Gather(UserFolders folders) => new()
    {
        PersistentFolder = folders.Root,
        CacheFolder = folders.Cache,
        Id = KeptId(Path.Combine(folders.Root, "device.id")),
        Language = PreferredLanguage(),
        Country = PreferredCountry(),
        Model = $"Desktop {RuntimeInformation.OSArchitecture}",
        OperatingSystem = RuntimeInformation.OSDescription,
        MemoryMegabytes = SDL_GetSystemRAM(),
        ProcessorCount = Environment.ProcessorCount,
    };

    // The id belongs to the data folder, not to the hardware: two folders are two players, and a copied one stays the same.
    private static string KeptId(string file)
    {
        try
        {
            // Guid.TryParse takes several spellings, and ToString("N") brings them to the same 32
            // digits without hyphens.
            if (File.Exists(file) && Guid.TryParse(File.ReadAllText(file), out var kept))
                return kept.ToString("N");

            // A file that holds no GUID is moved aside, replacing an earlier damaged one, and a
            // new id takes its place.
            if (File.Exists(file))
                File.Move(file, file + ".damaged", overwrite: true);

            var id = Guid.NewGuid().ToString("N");
            new FileSystem().WriteText(file, id);
            return id;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Cannot use {file}: {exception.Message}");
        }
    }

    public static unsafe string PreferredLanguage()
    {
        using var locales = SDL_GetPreferredLocales();
        // Only the first preferred locale counts. A missing code or one of three letters, such as
        // "fil", gives "en".
        var language = locales is { Count: > 0 } ? Marshal.PtrToStringUTF8((nint)locales[0].language) : null;
        return language is { Length: 2 } ? language.ToLowerInvariant() : "en";
    }

    public static unsafe string PreferredCountry()
    {
        using var locales = SDL_GetPreferredLocales();
        var country = locales is { Count: > 0 } ? Marshal.PtrToStringUTF8((nint)locales[0].country) : null;
        return country is { Length: 2 } ? country.ToUpperInvariant() : "";
    }
}
