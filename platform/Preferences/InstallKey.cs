using System.Security.Cryptography;

namespace Kestrix.Platform.Preferences;

/// <summary>The random key of this install, kept in a file that only its owner may read.</summary>
static class InstallKey
{
    public const int Size = 32;

    public static byte[]? TryLoad(string keyFilePath)
    {
        if (!File.Exists(keyFilePath)) return null;
        var key = File.ReadAllBytes(keyFilePath);
        if (key.Length != Size) return null;
        KeepOwnerOnly(keyFilePath);
        return key;
    }

    public static byte[] LoadOrCreate(string keyFilePath)
    {
        if (TryLoad(keyFilePath) is { } existing) return existing;
        var key = RandomNumberGenerator.GetBytes(Size);
        PreferenceFile.WriteAtomically(keyFilePath, key);
        return key;
    }

    static void KeepOwnerOnly(string keyFilePath)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(keyFilePath) != ownerOnly) File.SetUnixFileMode(keyFilePath, ownerOnly);
    }
}
