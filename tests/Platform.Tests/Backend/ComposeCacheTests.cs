using Kestrix.Platform.Backend;

namespace Kestrix.Platform.Tests.Backend;

public class ComposeCacheTests
{
    [Theory]
    // A student's account: the cache goes in the game's data folder.
    [InlineData(null, false, 1000u, true)]
    [InlineData("", false, 1000u, true)]
    // The user's own choice stands: a folder named in the environment, or the cache folder in their home.
    [InlineData("/home/student/.cache/compose", false, 1000u, false)]
    [InlineData(null, true, 1000u, false)]
    // libX11 keeps no cache for root, so no folder is made for it.
    [InlineData(null, false, 0u, false)]
    public void The_compose_cache_goes_in_the_data_folder_unless_the_user_has_one_or_is_root(string? chosen, bool homeCache, uint user, bool named)
    {
        var home = Directory.CreateTempSubdirectory().FullName;
        try
        {
            if (homeCache) Directory.CreateDirectory(Path.Combine(home, ".compose-cache"));
            var folder = ComposeCache.FolderFor(chosen, home, user, "/data/KestrixArena");
            Assert.Equal(named ? Path.Combine("/data/KestrixArena", ComposeCache.FOLDER) : null, folder);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
