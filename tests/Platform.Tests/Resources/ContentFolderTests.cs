/*
 * Checks how ContentFolder.Locate picks a folder: the override environment variable wins when set,
 * otherwise the answer is "content" directly under the given program directory. The variable
 * belongs to the whole process, so both tests set it themselves and Dispose puts the earlier value
 * back.
 */
using Kestrix.Platform.Resources;
using Kestrix.Platform.Tests.Preferences;

namespace Kestrix.Platform.Tests.Resources;

[Collection(nameof(AssetsRootCollection))]
public sealed class ContentFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read by the field initialiser, before a test body changes the variable; null means it was
    /// unset, and writing null back removes it.
    /// </summary>
    private readonly string? _previous = Environment.GetEnvironmentVariable(ContentFolder.OVERRIDE_VARIABLE);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ContentFolder.OVERRIDE_VARIABLE, _previous);
        _folder.Dispose();
    }

    [Fact]
    public void Only_the_folder_beside_the_program_counts_never_a_content_folder_above_it()
    {
        Environment.SetEnvironmentVariable(ContentFolder.OVERRIDE_VARIABLE, null);
        // A decoy that exists two levels above the program, while game/bin/content is not created,
        // so a search upwards would return the wrong path.
        Directory.CreateDirectory(_folder.File("content"));
        var program = Directory.CreateDirectory(_folder.File("game/bin")).FullName;

        Assert.Equal(Path.Combine(program, "content"), ContentFolder.Locate(program));
    }

    [Fact]
    public void A_developer_run_names_its_own_folder()
    {
        Environment.SetEnvironmentVariable(ContentFolder.OVERRIDE_VARIABLE, _folder.File("work/../content"));

        Assert.Equal(_folder.File("content"), ContentFolder.Locate(_folder.File("game/bin")));
    }
}
