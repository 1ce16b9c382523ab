using Newtonsoft.Json;

namespace Vorn.Content;

/// <summary>The manifest and the bundle files that come with the game.</summary>
public sealed class ContentStreaming
{
    private readonly HashSet<string> _broken = [];

    public Manifest? Manifest { get; private set; }

    public static string PathOf(string id) => ContentLibrary.Current.Packed?.ShippedFile(id) ?? $"/{id}";

    public ContentError Init()
    {
        try
        {
            Manifest = Manifest.FromJson(Device.Files.ReadText(PathOf(Manifest.FileName)));
            return ContentError.None;
        }
        catch (JsonException failure)
        {
            Log.Error("Error on deserialize streaming manifest!", failure);
        }
        catch (Exception failure) when (IO.IsFileFailure(failure))
        {
            Log.Error("Cannot load local manifest from assets!", failure);
        }

        return ContentError.StreamingAssetsBroken;
    }

    /// <summary>The shipped file is there, and is the very bundle that is wanted and not an older one of its name.</summary>
    public bool Contains(Bundle bundle) =>
        Manifest?.Bundles.Find(shipped => shipped.ID == bundle.ID) is { } entry && entry.Hash == bundle.Hash
        && !_broken.Contains(bundle.ID) && Device.Files.Exists(PathOf(bundle.ID));

    /// <summary>Leaves the next attempt at that bundle to the content host.</summary>
    public void MarkBroken(string id) => _broken.Add(id);
}
