using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// A JSON object of texts by their keys in the file's own binary form of JSON, which its JSON functions walk as it is bound
/// where they would first translate a text into it: each key and each text is its raw UTF-8 behind a header of its kind and
/// length, and the object's header gives the length of them all.
/// </summary>
internal static class BinaryJson
{
    // The kinds of element that a header names in its low four bits.
    private const byte RawText = 10;
    private const byte Object = 12;

    // A payload up to this many bytes is counted in the header's high four bits; longer ones in the bytes after it.
    private const int InlineSize = 11;

    // The high four bits that say the payload's size follows in one, two or four bytes.
    private const byte OneByteSize = 12 << 4;
    private const byte TwoByteSize = 13 << 4;
    private const byte FourByteSize = 14 << 4;

    private const int LongestHeader = 5;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _members;

    /// <summary>Adds a member of an object whose every member is a text to the members written so far, its key given as UTF-8.</summary>
    public static void Member(ArrayBufferWriter<byte> members, ReadOnlySpan<byte> key, ReadOnlySpan<char> text)
    {
        Text(members, key);
        Text(members, text);
    }

    /// <summary>Adds a member of an object whose every member is a text to the members written so far, its text given as UTF-8.</summary>
    public static void Member(ArrayBufferWriter<byte> members, ReadOnlySpan<char> key, ReadOnlySpan<byte> text)
    {
        Text(members, key);
        Text(members, text);
    }

    /// <summary>The object whose members were written, as one value to bind.</summary>
    public static byte[] Whole(ReadOnlySpan<byte> members)
    {
        Span<byte> header = stackalloc byte[LongestHeader];
        var length = Header(header, Object, members.Length);
        var whole = new byte[length + members.Length];
        header[..length].CopyTo(whole);
        members.CopyTo(whole.AsSpan(length));
        return whole;
    }

    /// <summary>The object of the texts given by their keys.</summary>
    public static byte[] FromPairs(IReadOnlyList<(string Key, string Value)> pairs)
    {
        var members = _members ??= new ArrayBufferWriter<byte>();
        members.ResetWrittenCount();
        foreach (var (key, value) in pairs)
        {
            Text(members, key);
            Text(members, value);
        }

        return Whole(members.WrittenSpan);
    }

    /// <summary>The texts by their keys of an object that <see cref="Whole"/> made.</summary>
    public static List<(string Key, string Value)> Pairs(ReadOnlySpan<byte> whole)
    {
        var members = Payload(ref whole, Object);
        List<(string Key, string Value)> pairs = [];
        while (!members.IsEmpty)
        {
            var key = Encoding.UTF8.GetString(Payload(ref members, RawText));
            pairs.Add((key, Encoding.UTF8.GetString(Payload(ref members, RawText))));
        }

        return pairs;
    }

    private static void Text(ArrayBufferWriter<byte> into, ReadOnlySpan<byte> text)
    {
        into.Advance(Header(into.GetSpan(LongestHeader), RawText, text.Length));
        into.Write(text);
    }

    private static void Text(ArrayBufferWriter<byte> into, ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        into.Advance(Header(into.GetSpan(LongestHeader), RawText, length));
        into.Advance(Encoding.UTF8.GetBytes(text, into.GetSpan(length)));
    }

    // The payload of the element that the bytes begin with, which must be of the kind given; the bytes go on after it.
    private static ReadOnlySpan<byte> Payload(ref ReadOnlySpan<byte> bytes, byte kind)
    {
        if ((bytes[0] & 0x0F) != kind) throw new InvalidDataException("Not an object of texts.");

        var (header, size) = (bytes[0] >> 4) switch
        {
            <= InlineSize and var inline => (1, inline),
            OneByteSize >> 4 => (2, (int)bytes[1]),
            TwoByteSize >> 4 => (3, (int)BinaryPrimitives.ReadUInt16BigEndian(bytes[1..])),
            FourByteSize >> 4 => (5, (int)BinaryPrimitives.ReadUInt32BigEndian(bytes[1..])),
            _ => throw new InvalidDataException("Not an object of texts."),
        };
        var payload = bytes.Slice(header, size);
        bytes = bytes[(header + size)..];
        return payload;
    }

    // Writes a header of the kind given for a payload of that many bytes, as short as the size allows, and gives its length.
    private static int Header(Span<byte> header, byte kind, int size)
    {
        switch (size)
        {
            case <= InlineSize:
                header[0] = (byte)(size << 4 | kind);
                return 1;
            case <= byte.MaxValue:
                header[0] = (byte)(OneByteSize | kind);
                header[1] = (byte)size;
                return 2;
            case <= ushort.MaxValue:
                header[0] = (byte)(TwoByteSize | kind);
                BinaryPrimitives.WriteUInt16BigEndian(header[1..], (ushort)size);
                return 3;
            default:
                header[0] = (byte)(FourByteSize | kind);
                BinaryPrimitives.WriteUInt32BigEndian(header[1..], (uint)size);
                return 5;
        }
    }
}
