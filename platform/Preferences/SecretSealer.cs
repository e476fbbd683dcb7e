using System.Security.Cryptography;
using System.Text;

namespace Kestrix.Platform.Preferences;

/// <summary>Seals secrets with AES-GCM under a per-install key. The key name is bound in as
/// associated data, so a sealed value moved to another key does not open.</summary>
internal sealed class SecretSealer(string keyFilePath)
{
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private byte[]? _key;

    public string Seal(string name, string value)
    {
        var key = _key ??= InstallKey.LoadOrCreate(keyFilePath);
        var plain = Encoding.UTF8.GetBytes(value);
        var sealedBytes = new byte[NonceSize + plain.Length + TagSize];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize, plain.Length),
            sealedBytes.AsSpan(NonceSize + plain.Length), Encoding.UTF8.GetBytes(name));
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The secret, or null when the key is gone or the value was altered.</summary>
    public string? Open(string name, string sealedValue)
    {
        var key = _key ??= InstallKey.TryLoad(keyFilePath);
        if (key is null) return null;
        try
        {
            var sealedBytes = Convert.FromBase64String(sealedValue);
            if (sealedBytes.Length < NonceSize + TagSize) return null;
            var plainLength = sealedBytes.Length - NonceSize - TagSize;
            var plain = new byte[plainLength];
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize, plainLength),
                sealedBytes.AsSpan(NonceSize + plainLength), plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
