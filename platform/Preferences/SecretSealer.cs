using System.Security.Cryptography;
using System.Text;

namespace Kestrix.Platform.Preferences;

/// <summary>Seals secrets with AES-GCM under a per-install key. The key name is bound in as
/// associated data, so a sealed value moved to another key does not open.</summary>
internal sealed class SecretSealer(string keyFilePath)
{
    private const int NONCE_SIZE = 12;
    private const int TAG_SIZE = 16;

    private byte[]? _key;

    public string Seal(string name, string value)
    {
        var key = _key ??= InstallKey.LoadOrCreate(keyFilePath);
        var plain = Encoding.UTF8.GetBytes(value);
        var sealedBytes = new byte[NONCE_SIZE + plain.Length + TAG_SIZE];
        var nonce = sealedBytes.AsSpan(0, NONCE_SIZE);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TAG_SIZE);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NONCE_SIZE, plain.Length),
            sealedBytes.AsSpan(NONCE_SIZE + plain.Length), Encoding.UTF8.GetBytes(name));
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
            if (sealedBytes.Length < NONCE_SIZE + TAG_SIZE) return null;
            var plainLength = sealedBytes.Length - NONCE_SIZE - TAG_SIZE;
            var plain = new byte[plainLength];
            using var aes = new AesGcm(key, TAG_SIZE);
            aes.Decrypt(sealedBytes.AsSpan(0, NONCE_SIZE), sealedBytes.AsSpan(NONCE_SIZE, plainLength),
                sealedBytes.AsSpan(NONCE_SIZE + plainLength), plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
