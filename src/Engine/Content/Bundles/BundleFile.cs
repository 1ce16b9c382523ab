using System.Security.Cryptography;
using System.Text;

namespace Vorn.Engine;

/// <summary>The files of one bundle, and their form on disk: a signature, a checksum of the rest, the id, the files.</summary>
public sealed class BundleFile(string id, IReadOnlyList<BundleEntry> entries)
{
    private readonly ILookup<string, BundleEntry> _byPath = entries.ToLookup(entry => entry.Path, StringComparer.OrdinalIgnoreCase);

    private static ReadOnlySpan<byte> Signature => "VORNPAK1"u8;

    private static int HeaderLength => Signature.Length + SHA256.HashSizeInBytes;

    public string Id { get; } = id;

    public IReadOnlyList<BundleEntry> Entries { get; } = entries;

    /// <summary>The bytes of a bundle of text files, for tests and tools.</summary>
    public static byte[] Write(string id, params (string Name, string Text)[] files) =>
        new BundleFile(id, [.. files.Select(file => new BundleEntry(id, file.Name, file.Text))]).ToBytes();

    /// <summary>Null when the bytes are not a bundle, or not the whole and unchanged one.</summary>
    public static BundleFile? Read(byte[] bytes)
    {
        if (bytes.Length < HeaderLength || !bytes.AsSpan().StartsWith(Signature))
            return null;
        if (!SHA256.HashData(bytes.AsSpan(HeaderLength)).AsSpan().SequenceEqual(Checksum(bytes)))
            return null;

        try
        {
            return ReadEntries(bytes);
        }
        catch (Exception fault) when (fault is IOException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A text that changes whenever the content of the written bundle does.</summary>
    public static string HashOf(byte[] written) => Convert.ToHexStringLower(Checksum(written)[..16]);

    /// <summary>The files that share a path, whatever their extensions.</summary>
    public IEnumerable<BundleEntry> At(string path) => _byPath[path];

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream(Entries.Sum(entry => entry.Bytes.Length + entry.Name.Length + 8) + 256);
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Signature);
        writer.Write(new byte[SHA256.HashSizeInBytes]);
        writer.Write(Id);
        writer.Write(Entries.Count);
        foreach (var entry in Entries)
        {
            writer.Write(entry.Name);
            writer.Write(entry.Bytes.Length);
            writer.Write(entry.Bytes.Span);
        }

        var bytes = stream.ToArray();
        SHA256.HashData(bytes.AsSpan(HeaderLength), Checksum(bytes));
        return bytes;
    }

    private static Span<byte> Checksum(byte[] bytes) => bytes.AsSpan(Signature.Length, SHA256.HashSizeInBytes);

    private static BundleFile ReadEntries(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes) { Position = HeaderLength };
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        var id = reader.ReadString();
        var entries = new List<BundleEntry>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var name = reader.ReadString();
            var length = reader.ReadInt32();
            entries.Add(new BundleEntry(id, name, bytes.AsMemory((int)stream.Position, length)));
            stream.Position += length;
        }

        return new BundleFile(id, entries);
    }
}
