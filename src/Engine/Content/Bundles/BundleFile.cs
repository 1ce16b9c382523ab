using System.Buffers.Binary;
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

    // The mapping of the file that the entries' bytes lie in, where they were opened from one.
    private IDisposable? Mapping { get; init; }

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
            return ReadEntries(bytes.AsMemory());
        }
        catch (Exception fault) when (fault is IOException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the bundle in a file as <see cref="Read(byte[])"/> does, but keeps its files' bytes in a mapping of the file rather
    /// than in memory of its own, so that only what is read of them is resident. The file is checked whole first.
    /// </summary>
    public static BundleFile? Open(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
        if (!IsWhole(stream))
            return null;

        if (MappedBytes.Of(stream) is not { } mapped)
            return null;
        try
        {
            var bundle = ReadEntries(mapped.Memory, mapped);

            // Reading the index touched a page of every file in it: each file's own reader takes what it needs of them again.
            MappedBytes.LetPagesGo(mapped.Memory);
            return bundle;
        }
        catch (Exception fault) when (fault is IOException or FormatException or ArgumentException)
        {
            ((IDisposable)mapped).Dispose();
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

    private static bool IsWhole(FileStream stream)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        if (stream.Length < HeaderLength || stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
            return false;
        if (!header.StartsWith(Signature))
            return false;

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[1 << 16];
        for (int read; (read = stream.Read(buffer)) > 0;)
            hash.AppendData(buffer, 0, read);
        return hash.GetHashAndReset().AsSpan().SequenceEqual(header[Signature.Length..]);
    }

    /// <summary>
    /// Unmaps the file that this bundle was opened from, at once rather than once a collection finds it unheld: only for one
    /// whose files nobody has been given, since their bytes are gone with it.
    /// </summary>
    internal void Discard() => Mapping?.Dispose();

    private static BundleFile ReadEntries(ReadOnlyMemory<byte> bytes, IDisposable? mapping = null)
    {
        var reader = new BundleIndexReader(bytes) { Position = HeaderLength };
        var id = reader.ReadString();
        var entries = new List<BundleEntry>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var name = reader.ReadString();
            var length = reader.ReadInt32();
            if (length < 0 || length > bytes.Length - reader.Position)
                throw new FormatException("A file runs past the end of its bundle.");
            entries.Add(new BundleEntry(id, name, bytes.Slice(reader.Position, length)));
            reader.Position += length;
        }

        return new BundleFile(id, entries) { Mapping = mapping };
    }
}

/// <summary>Reads the index of a bundle as its writer wrote it, wherever its bytes lie.</summary>
internal sealed class BundleIndexReader(ReadOnlyMemory<byte> bytes)
{
    public int Position { get; set; }

    public int ReadInt32()
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.Span.Slice(Position, sizeof(int)));
        Position += sizeof(int);
        return value;
    }

    /// <summary>A text led by its length in bytes, seven bits to a byte.</summary>
    public string ReadString()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new FormatException("A text's length is too long.");
            if (Position >= bytes.Length)
                throw new FormatException("The bundle ends inside its index.");
            var part = bytes.Span[Position++];
            length |= (part & 0x7F) << shift;
            if (part < 0x80)
                break;
        }

        if (length < 0)
            throw new FormatException("A text's length is too long.");
        var text = Encoding.UTF8.GetString(bytes.Span.Slice(Position, length));
        Position += length;
        return text;
    }
}
