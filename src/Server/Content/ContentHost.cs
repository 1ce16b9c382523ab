/*
 * Serve decides whether the fault switch strikes an id, finds its file under the folder, then
 * answers with the manifest as JSON or a bundle as raw bytes. The switches are read on each
 * request, so a change shows from the next one. Version and hash changes exist only in the reply,
 * not on disk.
 */
using System.Text.Json.Nodes;

namespace Vorn.Server;

/// <summary>Hands out the manifest and the bundles of a content folder, as badly as the switches ask.</summary>
internal sealed class ContentHost(string? folder, ServerSwitches switches)
{
    private const string ManifestName = "manifest.json";

    public ServerResponse Serve(string id)
    {
        var isManifest = id == ManifestName;
        // With no file named, the fault strikes everything but the manifest.
        var isStruck = switches.ContentFaultFile.Length > 0 ? switches.ContentFaultFile == id : !isManifest;
        var fault = isStruck ? switches.ContentFault : ContentFault.None;
        if (fault == ContentFault.Missing || Find(id) is not { } path) throw new Refusal("There is no such file.", 404);

        var response = isManifest
            ? ServerResponse.FromJson(ReadManifest(path))
            : new ServerResponse(200, "application/octet-stream", File.ReadAllBytes(path)) { BytesPerSecond = switches.ContentSpeed };
        return fault switch
        {
            ContentFault.Stalled => response with { Ending = TransferState.Running },
            ContentFault.CutShort => response with { Ending = TransferState.Broken },
            _ => response,
        };
    }

    private string? Find(string id)
    {
        // An empty segment fails too, so "/a" or "a//b" is refused before Path.Combine, which
        // would drop the folder for a rooted id.
        if (folder is null || !id.Split('/').All(IsPlainName)) return null;
        var path = Path.Combine(folder, id);
        return File.Exists(path) ? path : null;
    }

    private static bool IsPlainName(string name) =>
        name is [not '.', ..] && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    private JsonNode ReadManifest(string path)
    {
        var manifest = JsonNode.Parse(File.ReadAllText(path))!;
        var bump = switches.ManifestBump;
        // Without a bump, ChangedBundles has no effect.
        if (bump == 0) return manifest;

        var numbers = ((string)manifest["Version"]!).Split('.');
        // Only the last number grows, without carrying: "1.4.9" bumped by 2 gives "1.4.11".
        numbers[^1] = $"{long.Parse(numbers[^1]) + bump}";
        manifest["Version"] = string.Join('.', numbers);
        foreach (var bundle in manifest["Bundles"]!.AsArray())
        {
            if (switches.ChangedBundles.Contains((string)bundle!["ID"]!)) bundle["Hash"] = $"{bundle["Hash"]}-{bump}";
        }

        return manifest;
    }
}
