/*
 * Reads .txt and .json assets into one undivided string; both readers share the same decoding and
 * differ only in extension.
 */
using System.Text;

namespace Vorn.Engine;

/// <summary>A file that the game takes apart itself.</summary>
public sealed class TextFile(string text) : Asset
{
    public string Text => text;
}

internal class PlainTextReader : AssetReader<TextFile>
{
    public override string Extension => ".txt";

    /// <summary>
    /// GetString keeps a byte order mark as a character, so it is trimmed here.
    /// </summary>
    protected override TextFile Read(ReadOnlyMemory<byte> bytes) => new(Encoding.UTF8.GetString(bytes.Span).TrimStart('\uFEFF'));
}

internal sealed class JsonTextReader : PlainTextReader
{
    public override string Extension => ".json";
}
