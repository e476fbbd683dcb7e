/*
 * Checks how Assets finds, reads and refuses files below its root. Each test gets a temporary
 * folder with good, broken and plain text files, and the root points there until Dispose puts the
 * old one back. The root is static and shared by the whole process, so these tests belong to a
 * collection that does not run in parallel with others.
 */
using Kestrix.Platform.Logging;
using Kestrix.Platform.Resources;

namespace Kestrix.Platform.Tests.Resources;

[Collection(nameof(AssetsRootCollection))]
public sealed class AssetsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kestrix-assets-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the root that was
    /// set before the test.
    /// </summary>
    private readonly string _previousRoot = Assets.Root;
    private readonly string _outside;

    public AssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "catalogues"));
        File.WriteAllText(Path.Combine(_folder, "catalogues", "Sets.json"), """{ "name": "Classic", "order": 2, "tags": ["a", "b"] }""");
        File.WriteAllText(Path.Combine(_folder, "catalogues", "Broken.json"), "{ not json");
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "hello");
        // Placed beside the folder under a name built from it, so that "../{folder}-outside" leads
        // to a file that exists.
        _outside = Path.Combine(Path.GetDirectoryName(_folder)!, $"{Path.GetFileName(_folder)}-outside.txt");
        File.WriteAllText(_outside, "secret");
        Assets.Root = _folder;
    }

    public void Dispose()
    {
        Assets.Root = _previousRoot;
        Directory.Delete(_folder, recursive: true);
        File.Delete(_outside);
    }

    /// <summary>
    /// The public fields carry the JSON keys' exact names, since fields and not properties are what
    /// is filled.
    /// </summary>
    public sealed class SetRecord
    {
        public string name = "";
        public int order;
        public List<string> tags = [];
    }

    [Fact]
    public void Json_records_load_by_path_without_extension_with_fields_as_keys()
    {
        var record = Assets.Load<SetRecord>("catalogues/Sets");

        Assert.NotNull(record);
        Assert.Equal(("Classic", 2), (record.name, record.order));
        Assert.Equal(["a", "b"], record.tags);
        Assert.Equal("hello", Assets.Load<string>("notes"));
    }

    [Theory]
    [InlineData("catalogues/Missing")]
    [InlineData("catalogues/Broken")]
    [InlineData("../{folder}-outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Missing_unreadable_or_escaping_paths_yield_nothing(string path)
    {
        using var sink = new LogCapture();

        // Attribute arguments must be constants, so the random folder name is put in here. Each
        // failure returns null without throwing and logs one line.
        Assert.Null(Assets.Load<SetRecord>(path.Replace("{folder}", Path.GetFileName(_folder))));
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void A_root_given_with_a_trailing_separator_still_finds_its_assets()
    {
        Assets.Root = _folder + Path.DirectorySeparatorChar;

        Assert.Equal("hello", Assets.Load<string>("notes"));
    }

    [Fact]
    public void Every_load_is_a_fresh_copy()
    {
        var first = Assets.Load<SetRecord>("catalogues/Sets")!;
        // Emptying the first record's list would show up in the second load if both shared one
        // object.
        first.tags.Clear();
        Assert.Equal(2, Assets.Load<SetRecord>("catalogues/Sets")!.tags.Count);
    }
}

/// <summary>
/// Changing the static root while other tests load assets would send them to the wrong folder.
/// </summary>
[CollectionDefinition(nameof(AssetsRootCollection), DisableParallelization = true)]
public sealed class AssetsRootCollection;
