using System.Xml;
using System.Xml.Linq;

namespace Vorn.Packer.Art;

/// <summary>A mistake in a drawing, with the file and line where it stands.</summary>
public sealed class ArtException(string file, int line, string problem) : Exception($"{file}({line}): {problem}")
{
    public string File => file;

    public int Line => line;

    public string Problem => problem;

    internal static ArtException At(string file, XObject place, string problem) => new(file, ((IXmlLineInfo)place).LineNumber, problem);
}
