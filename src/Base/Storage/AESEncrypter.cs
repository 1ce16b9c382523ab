/*
 * Encrypts and decrypts single texts with one key fixed at construction.
 */
using System.Security.Cryptography;
using System.Text;

namespace Base;

/// <summary>AES-256-CBC for the save file's values: Base64 of a fresh initialisation vector and the ciphertext.</summary>
public sealed class AESEncrypter
{
    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly byte[] _byteKey;

    public AESEncrypter(string key)
    {
        Check.NotNull(key);
        _byteKey = Encoding.UTF8.GetBytes(key);
        // The key becomes exactly 32 bytes: a three-byte key gets 29 zero bytes appended, and a
        // longer one loses its tail.
        Array.Resize(ref _byteKey, KeyBytes);
    }

    public string Encrypt(string text)
    {
        using var cipher = CreateCipher();
        var vector = RandomNumberGenerator.GetBytes(BlockBytes);
        // Decrypt needs the vector in front. A five-byte text gives 16 + 16 = 32 bytes, or 44
        // Base64 characters.
        return Convert.ToBase64String([.. vector, .. cipher.EncryptCbc(Encoding.UTF8.GetBytes(text), vector)]);
    }

    public string Decrypt(string text)
    {
        var bytes = Convert.FromBase64String(text);
        // Padding gives even an empty text one full block, so vector and ciphertext never take
        // less than 32 bytes.
        if (bytes.Length < 2 * BlockBytes)
            throw new CryptographicException("The value is cut short.");

        using var cipher = CreateCipher();
        return StrictUtf8.GetString(cipher.DecryptCbc(bytes.AsSpan(BlockBytes), bytes.AsSpan(0, BlockBytes)));
    }

    private Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = _byteKey;
        return cipher;
    }
}
