namespace Kestrix.Platform.Preferences;

/// <summary>The values of a preference store as they are kept on disk; secrets are sealed texts.</summary>
internal sealed class PreferenceData
{
    public Dictionary<string, int> Ints { get; set; } = [];
    public Dictionary<string, string> Texts { get; set; } = [];
    public Dictionary<string, string> Secrets { get; set; } = [];
}
