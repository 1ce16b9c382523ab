/*
 * Writes the finished bundles, their manifest and the list of shipped ids, and leaves files with
 * unchanged bytes untouched. IsCurrent tells from the stamp file whether the output still matches
 * its sources. Write works out the manifest first, then deletes what is no longer wanted, writes
 * what differs and records the stamp last. The next manifest's version depends on the one already
 * in the hosted folder, so that file is state kept between runs.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Packer;

/// <summary>Brings the output folder in line with the finished bundles, touching only the files that differ.</summary>
internal sealed class PackOutput(PackedContent packed)
{
    /// <summary>
    /// The version's last number counts seconds from here, so one day later it is 86400. A later
    /// epoch would make new numbers smaller.
    /// </summary>
    private static readonly DateTime BuildNumberEpoch = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private string StampFile => Path.Combine(packed.Folder, "sources.stamp");

    private string HostedManifest => Path.Combine(packed.HostedFolder, PackedContent.ManifestName);

    /// <summary>Whether the output was made from sources with this stamp and is still all there.</summary>
    public bool IsCurrent(string stamp) =>
        File.Exists(StampFile) && File.ReadAllLines(StampFile) is [var last, .. var files] && last == stamp
        && files.All(file => File.Exists(Path.Combine(packed.Folder, file)));

    /// <summary>Returns how many files it wrote.</summary>
    public int Write(byte[] builtIn, IReadOnlyList<PackedBundle> bundles, string stamp)
    {
        // This must come before any write, because VersionFor reads the earlier manifest that the
        // writes below replace.
        var manifest = Manifest(bundles);
        var shipped = string.Concat(bundles.Where(static bundle => bundle.IsShipped).Select(static bundle => bundle.Id + "\n"));
        var wanted = new Dictionary<string, byte[]>
        {
            [packed.BuiltInFile] = builtIn,
            [Path.Combine(packed.HostedFolder, PackedContent.ManifestName)] = manifest,
            [Path.Combine(packed.ShippedFolder, PackedContent.ManifestName)] = manifest,
            [Path.Combine(packed.ShippedFolder, PackedContent.ShippedListName)] = Encoding.UTF8.GetBytes(shipped),
        };
        // The keys must be full paths in the same form as FileInfo.FullName, or the search for
        // stale files would delete wanted ones.
        foreach (var bundle in bundles)
            wanted[Path.GetFullPath(bundle.Id, packed.HostedFolder)] = bundle.Bytes;

        // The shipped bundles are read from the hosted folder, so that the game carries one copy of each.
        foreach (var folder in new[] { packed.HostedFolder, packed.ShippedFolder })
        {
            foreach (var stale in Directory.CreateDirectory(folder).GetFiles("*", SearchOption.AllDirectories))
            {
                if (!wanted.ContainsKey(stale.FullName))
                    stale.Delete();
            }
        }

        // Without a stamp IsCurrent is false, so a run that breaks off during the writes is not
        // taken for a finished one.
        File.Delete(StampFile);
        // The predicate does the writing and the count is of files replaced. Each key is a
        // different path, so the parallel writes do not meet.
        var written = wanted.AsParallel().Count(file => WriteIfDifferent(file.Key, file.Value));
        // IsCurrent reads this layout back: the stamp on the first line, then one path relative to
        // the output folder on each line.
        File.WriteAllLines(StampFile, [stamp, .. wanted.Keys.Select(file => Path.GetRelativePath(packed.Folder, file))]);
        return written;
    }

    private static bool WriteIfDifferent(string file, byte[] bytes)
    {
        if (SharedFiles.ReadOrNull(file) is { } present && present.AsSpan().SequenceEqual(bytes))
            return false;
        SharedFiles.Replace(file, bytes);
        return true;
    }

    private byte[] Manifest(IReadOnlyList<PackedBundle> bundles)
    {
        // VersionFor compares this array as JSON text, so a new order of bundles or dependencies
        // counts as a change too.
        var listed = new JsonArray([.. bundles.Select(bundle => new JsonObject
        {
            ["ID"] = bundle.Id,
            ["Dependencies"] = new JsonArray([.. bundle.Dependencies.Select(id => JsonValue.Create(id))]),
            ["Hash"] = BundleFile.HashOf(bundle.Bytes),
            ["GameProgressId"] = $"chapter_{bundle.Chapter}",
            ["FileSize"] = bundle.Bytes.Length,
        })]);
        var manifest = new JsonObject { ["Bundles"] = listed, ["Version"] = VersionFor(listed) };
        return Encoding.UTF8.GetBytes(manifest.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    // An installed game takes a manifest only if its version is higher, so any change must raise it, even after a clean.
    private string VersionFor(JsonArray listed)
    {
        var previous = ReadPreviousManifest();
        var lastVersion = Version.TryParse((string?)previous?["Version"], out var parsed) ? parsed : null;
        if (lastVersion != null && previous!["Bundles"]?.ToJsonString() == listed.ToJsonString())
            return lastVersion.ToString();

        // The clock normally sets the number, but it must also pass the last one: after 500, a
        // clock that gives 400 yields 501. With no earlier version the clock alone decides.
        var build = Math.Max((int)(DateTime.UtcNow - BuildNumberEpoch).TotalSeconds, (lastVersion?.Revision ?? 0) + 1);
        return $"{typeof(PackOutput).Assembly.GetName().Version!.ToString(3)}.{build}";
    }

    /// <summary>
    /// Gives null for a missing or malformed manifest, which makes VersionFor start afresh.
    /// </summary>
    private JsonNode? ReadPreviousManifest()
    {
        try
        {
            return SharedFiles.ReadOrNull(HostedManifest) is { } bytes ? JsonNode.Parse(bytes) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
