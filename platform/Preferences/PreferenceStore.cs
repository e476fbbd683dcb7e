namespace Kestrix.Platform.Preferences;

/// <summary>
/// A persistent key-value store of integers, texts and secrets, kept in memory and written to
/// one file on <see cref="Flush"/>. Secrets are sealed with a per-install key before they
/// reach the file. A key holds one value of one kind; setting it with another kind replaces it.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Label of a damaged preference file kept aside: "{file}.damaged-{time}".</summary>
    public const string DAMAGED_LABEL = "damaged";

    private readonly string _filePath;
    private readonly SecretSealer _sealer;
    private readonly PreferenceData _data;
    private bool _changed;

    private PreferenceStore(string filePath, SecretSealer sealer, PreferenceData data)
    {
        _filePath = filePath;
        _sealer = sealer;
        _data = data;
    }

    /// <summary>Opens the store kept in <paramref name="filePath"/>; secrets use the key kept in <paramref name="keyFilePath"/>.</summary>
    public static PreferenceStore Open(string filePath, string keyFilePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentException.ThrowIfNullOrEmpty(keyFilePath);
        return new PreferenceStore(filePath, new SecretSealer(keyFilePath), PreferenceFile.Read(filePath));
    }

    /// <summary>The file the store is written to.</summary>
    public string FilePath => _filePath;

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) =>
        _data.Ints.ContainsKey(key) || _data.Texts.ContainsKey(key) || _data.Secrets.ContainsKey(key);

    /// <summary>The integer stored under the key, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _data.Ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores an integer in memory; <see cref="Flush"/> writes it to disk.</summary>
    public void SetInt(string key, int value)
    {
        Remove(key);
        _data.Ints[key] = value;
        _changed = true;
    }

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _data.Texts.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores a text in memory; <see cref="Flush"/> writes it to disk.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Remove(key);
        _data.Texts[key] = value;
        _changed = true;
    }

    /// <summary>The secret stored under the key, or the empty text when absent or unreadable.</summary>
    public string GetSecret(string key) =>
        _data.Secrets.TryGetValue(key, out var sealedValue) ? _sealer.Open(key, sealedValue) ?? "" : "";

    /// <summary>Seals a secret and stores it in memory; it never reaches the file in the clear.</summary>
    public void SetSecret(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var sealedValue = _sealer.Seal(key, value);
        Remove(key);
        _data.Secrets[key] = sealedValue;
        _changed = true;
    }

    /// <summary>Removes the key, whatever kind of value it holds.</summary>
    public void DeleteKey(string key) => _changed |= Remove(key);

    private bool Remove(string key) => _data.Ints.Remove(key) | _data.Texts.Remove(key) | _data.Secrets.Remove(key);

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _data.Ints.Clear();
        _data.Texts.Clear();
        _data.Secrets.Clear();
        _changed = true;
    }

    /// <summary>Writes the store to its file atomically when anything changed since the last write
    /// or the file does not exist yet.</summary>
    public void Flush()
    {
        if (!_changed && File.Exists(_filePath)) return;
        PreferenceFile.Write(_filePath, _data);
        _changed = false;
    }
}
