using System.Security.Cryptography;
using Kestrix.Platform.Storage;

namespace Kestrix.Platform.Preferences;

/// <summary>The random key of this install, kept in a file that only its owner may read.</summary>
internal static class InstallKey
{
    public const int SIZE = 32;

    public static byte[]? TryLoad(string keyFilePath)
    {
        if (!File.Exists(keyFilePath)) return null;
        // Even a key of the wrong length (about to be replaced) is no one else's to read.
        OwnerOnly.Tighten(keyFilePath);
        var key = File.ReadAllBytes(keyFilePath);
        return key.Length == SIZE ? key : null;
    }

    public static byte[] LoadOrCreate(string keyFilePath)
    {
        if (TryLoad(keyFilePath) is { } existing) return existing;
        var key = RandomNumberGenerator.GetBytes(SIZE);
        PreferenceFile.WriteAtomically(keyFilePath, key);
        return key;
    }
}
