using System.Text;
using System.Text.Json.Nodes;
using Vorn.Content;
using Vorn.Server;

namespace Vorn.Headless;

/// <summary>
/// What the rig's content host offers a device: a newer manifest with some bundles changed, a bundle kept back until a
/// chapter, a slow line, and a record of the bundles asked of it.
/// </summary>
internal sealed class HostedContent(GameRig rig, RigDevice device)
{
    /// <summary>Has the host offer a newer manifest in which those bundles have changed, so that the next start fetches them.</summary>
    public void PublishChanged(params string[] bundleIds)
    {
        rig.Switches.ManifestBump++;
        rig.Switches.ChangedBundles = bundleIds;
    }

    /// <summary>The same, and the new manifest keeps the bundle back until that chapter.</summary>
    public void PublishForChapter(string bundleId, string chapterId)
    {
        PublishChanged(bundleId);
        device.Network.Interceptor = request =>
        {
            var response = rig.Server.Handle(request);
            if (!request.Path.EndsWith(Manifest.FileName, StringComparison.Ordinal))
                return response;

            var manifest = JsonNode.Parse(response.Text)!;
            manifest["Bundles"]!.AsArray().Single(bundle => (string?)bundle!["ID"] == bundleId)!["GameProgressId"] = chapterId;
            return new ServerResponse(200, "application/json", Encoding.UTF8.GetBytes(manifest.ToJsonString()));
        };
    }

    /// <summary>Slows the host so that the bundle takes about that long.</summary>
    public void SlowDown(string bundleId, int seconds) =>
        rig.Switches.ContentSpeed = (int)(new FileInfo(Path.Combine(PackedContent.Locate().HostedFolder, bundleId)).Length / seconds);

    /// <summary>A list that gains the id of every bundle that is asked of the host from now on.</summary>
    public List<string> WatchDownloads()
    {
        var ids = new List<string>();
        rig.Server.Handled += (request, _) =>
        {
            if (request.Path.Split(Routes.Content + "/", 2) is [_, not Manifest.FileName and var id])
                ids.Add(id);
        };
        return ids;
    }
}
