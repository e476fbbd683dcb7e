/*
 * Opens preference stores in a temporary folder and checks what reaches the disk and what a later
 * store reads back. StorePath holds the values and KeyPath the key that secrets are sealed with;
 * Open builds a new store from both, so a second Open plays the part of a restarted program. Set
 * and Delete calls change the open store, and Flush carries the changes to the file. Several tests
 * alter or damage the files between two opens. xunit makes a new instance for a test, so tests do
 * not share a folder.
 */
using System.Runtime.Versioning;
using System.Text;
using Kestrix.Platform.Preferences;

namespace Kestrix.Platform.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("prefs.json");
    private string KeyPath => _folder.File("prefs.key");

    private PreferenceStore Open() => PreferenceStore.Open(StorePath, KeyPath);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Flushed_values_survive_a_reopen_and_absent_keys_read_their_defaults()
    {
        var store = Open();
        store.SetInt("count", 42);
        store.SetString("name", "Ada");
        store.SetSecret("token", "s3cret");
        store.Flush();

        var reopened = Open();
        Assert.Equal(42, reopened.GetInt("count"));
        Assert.Equal("Ada", reopened.GetString("name"));
        Assert.Equal("s3cret", reopened.GetSecret("token"));
        // A missing key is no error: it reads as the caller's default, or else as 0 or an empty
        // string.
        Assert.Equal(0, reopened.GetInt("missing"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Equal("", reopened.GetString("missing"));
        Assert.Equal("", reopened.GetSecret("missing"));
    }

    [Fact]
    public void A_key_holds_one_kind_of_value_at_a_time()
    {
        var store = Open();
        store.SetInt("key", 5);
        store.SetString("key", "five");

        Assert.Equal("five", store.GetString("key"));
        // Storing the string dropped the number, so the read falls back to -1 and not to the 5.
        Assert.Equal(-1, store.GetInt("key", -1));
    }

    [Fact]
    public void Values_not_flushed_are_not_on_disk()
    {
        var store = Open();
        store.SetInt("count", 1);
        store.Flush();
        // Left without a flush on purpose: the 2 lives in this store alone, and a new one still
        // finds the 1.
        store.SetInt("count", 2);

        Assert.Equal(1, Open().GetInt("count"));
    }

    [Fact]
    public void DeleteAll_then_flush_leaves_no_key_and_no_secret_behind()
    {
        var store = Open();
        store.SetInt("count", 1);
        store.SetString("name", "Ada");
        store.SetSecret("token", "s3cret");
        store.Flush();

        store.DeleteAll();
        store.Flush();

        var reopened = Open();
        Assert.False(reopened.HasKey("count"));
        Assert.False(reopened.HasKey("name"));
        Assert.False(reopened.HasKey("token"));
        // HasKey speaks for the reopened store; the raw text shows that the names have left the
        // file as well.
        var text = File.ReadAllText(StorePath);
        Assert.DoesNotContain("count", text);
        Assert.DoesNotContain("token", text);
    }

    [Fact]
    public void DeleteKey_removes_a_value_of_any_kind()
    {
        var store = Open();
        store.SetSecret("token", "s3cret");
        // There is no flush here, so the open store itself must forget the key at once.
        store.DeleteKey("token");

        Assert.False(store.HasKey("token"));
        Assert.Equal("", store.GetSecret("token"));
    }

    [Fact]
    public void Secrets_are_not_readable_in_the_stored_file()
    {
        const string secret = "eyJhbGciOiJIUzI1NiJ9.payload.signature";
        var store = Open();
        store.SetSecret("token", secret);
        store.Flush();

        var bytes = File.ReadAllBytes(StorePath);
        var text = Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain(secret, text);
        Assert.DoesNotContain("payload", text);
        // Base64 would pass the plain searches above, yet anyone could turn it back into the
        // secret.
        Assert.DoesNotContain(Convert.ToBase64String(Encoding.UTF8.GetBytes(secret)), text);
        // Shows that the file still holds the secret in a form that the right key opens.
        Assert.Equal(secret, Open().GetSecret("token"));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void The_key_file_and_the_store_are_readable_only_by_their_owner()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        var store = Open();
        store.SetSecret("token", "s3cret");
        store.Flush();

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(KeyPath));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(StorePath));

        // A key file of the wrong length, readable by all, is closed up as soon as it is looked at.
        File.WriteAllBytes(KeyPath, [1, 2, 3]);
        // Overwriting a file keeps its mode, so the wider one has to be set explicitly.
        File.SetUnixFileMode(KeyPath, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // An unusable key makes the secret read as empty instead of throwing, and this read is
        // also what brings the store to look at the key file.
        Assert.Equal("", Open().GetSecret("token"));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(KeyPath));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_an_io_error_and_stays_as_it_is()
    {
        // Creating the inner folder makes prefs.json a folder too, and one with contents that
        // could be lost.
        Directory.CreateDirectory(Path.Combine(StorePath, "inside"));

        // Unlike a malformed file, a folder is not moved aside for an empty store: the caller gets
        // the exception.
        Assert.Throws<IOException>(() => Open());
        Assert.True(Directory.Exists(Path.Combine(StorePath, "inside")));
    }

    [Fact]
    public void A_secret_does_not_open_with_another_install_key_or_under_another_name()
    {
        var store = Open();
        store.SetSecret("access", "one");
        store.SetSecret("refresh", "two");
        store.Flush();

        var swapped = File.ReadAllText(StorePath);
        var sealedAccess = SealedValueOf(swapped, "access");
        var sealedRefresh = SealedValueOf(swapped, "refresh");
        // Exchanges the two sealed values. The # holds the place of the first, since replacing it
        // directly would leave two equal values that could not be told apart.
        File.WriteAllText(StorePath, swapped.Replace(sealedAccess, "#").Replace(sealedRefresh, sealedAccess).Replace("#", sealedRefresh));
        // The value and the key are both intact here; it fails to open because it was sealed under
        // the name refresh.
        Assert.Equal("", Open().GetSecret("access"));

        File.WriteAllBytes(KeyPath, new byte[32]);
        Assert.Equal("", Open().GetSecret("refresh"));

        File.Delete(KeyPath);
        Assert.Equal("", Open().GetSecret("refresh"));
    }

    [Fact]
    public void A_new_secret_after_the_key_was_lost_gets_a_fresh_key_and_reads_back()
    {
        var store = Open();
        store.SetSecret("token", "old");
        store.Flush();
        // Three bytes make no usable key, so what was sealed with the old one is lost for good.
        File.WriteAllBytes(KeyPath, [1, 2, 3]);

        var reopened = Open();
        Assert.Equal("", reopened.GetSecret("token"));
        // Sealing needs a working key, so this is where a fresh one must replace the broken one.
        // It has to reach the disk too, or the last Open could not read the secret.
        reopened.SetSecret("token", "new");
        reopened.Flush();

        Assert.Equal("new", Open().GetSecret("token"));
    }

    [Fact]
    public void A_flush_replaces_the_file_instead_of_rewriting_it_in_place()
    {
        var store = Open();
        store.SetString("name", "first");
        store.Flush();
        var before = File.ReadAllText(StorePath);

        // Opened before the second flush and held across it. Delete sharing lets the file be
        // replaced under an open handle on Windows.
        using var oldFile = new FileStream(StorePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        store.SetString("name", "second");
        store.Flush();

        using var reader = new StreamReader(oldFile);
        // The handle still belongs to the replaced file and reads its old text to the end; a
        // rewrite in place would show the new text, or a mix of both.
        Assert.Equal(before, reader.ReadToEnd());
        Assert.Equal("second", Open().GetString("name"));
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_previous_values_and_its_leftover_is_cleaned_up()
    {
        var store = Open();
        store.SetInt("count", 3);
        store.Flush();
        // Lies beside the store and starts with its name and .tmp-, which is how opening can tell
        // it for a leftover.
        var leftover = StorePath + ".tmp-0123456789abcdef";
        File.WriteAllText(leftover, "{\"ints\":{\"cou");

        // Opening alone clears the leftover; no flush is needed for it.
        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("count"));
        Assert.False(File.Exists(leftover));
    }

    /// <summary>
    /// The cases are JSON that breaks off, valid JSON that is no object, and an object whose map is
    /// null. The last two parse without error, so catching parse errors would not be enough.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"cou")]
    [InlineData("null")]
    [InlineData("{\"ints\":null}")]
    public void A_malformed_file_is_kept_aside_and_opens_as_an_empty_store(string content)
    {
        File.WriteAllText(StorePath, content);

        var store = Open();

        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.False(store.HasKey("count"));
        // The store opened in place of the damaged one must be fully usable, down to writing a new
        // file at the same path.
        store.SetInt("count", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("count"));
    }

    [Fact]
    public void A_flush_writes_a_new_store_even_without_changes_and_leaves_an_unchanged_file_alone()
    {
        // Nothing was set, yet the missing file alone is reason enough to write.
        Open().Flush();
        Assert.True(File.Exists(StorePath));

        File.WriteAllText(StorePath, "{\"ints\":{\"count\":9}}");
        var store = Open();
        // Changes the file behind the open store, which still holds 9. Reading 10 at the end
        // proves that a flush without changes wrote nothing.
        File.WriteAllText(StorePath, "{\"ints\":{\"count\":10}}");
        store.Flush();
        Assert.Equal(10, Open().GetInt("count"));
    }

    [Fact]
    public void The_folder_is_created_on_the_first_flush()
    {
        // Neither a nor b exists, so the flush has to create more than one level.
        var nested = Path.Combine(_folder.Path, "a", "b", "prefs.json");
        var store = PreferenceStore.Open(nested, KeyPath);
        store.SetInt("count", 1);
        store.Flush();

        Assert.Equal(1, PreferenceStore.Open(nested, KeyPath).GetInt("count"));
    }

    /// <summary>
    /// Cuts the value out of the raw text, so that "access": "abc" gives abc. The key must be
    /// present, with one space after its colon, and the value must hold no quote; a missing key is
    /// not noticed and gives a wrong slice.
    /// </summary>
    private static string SealedValueOf(string json, string key)
    {
        var marker = "\"" + key + "\": \"";
        var start = json.IndexOf(marker, StringComparison.Ordinal) + marker.Length;
        return json[start..json.IndexOf('"', start)];
    }
}
