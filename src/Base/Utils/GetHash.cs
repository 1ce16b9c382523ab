using System.Security.Cryptography;
using System.Text;

namespace Base.Utils;

/// <summary>Digests that name files and let client and server compare texts.</summary>
public static class GetHash
{
    public static string Md5(string text) => Md5(Encoding.UTF8.GetBytes(text));

    public static string Md5(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));
}
