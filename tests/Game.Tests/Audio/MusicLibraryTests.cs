/*
 * Checks that a music library makes clips one after another in the order requested, by blocking
 * the maker of the first clip and watching the later requests stay unfinished until it is
 * released.
 */
using System.Collections.Concurrent;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Tests.Audio;

public class MusicLibraryTests
{
    [Fact]
    public void Clips_are_made_one_at_a_time_in_the_order_asked()
    {
        using var holdFirst = new ManualResetEventSlim();
        using var firstStarted = new ManualResetEventSlim();
        var made = new ConcurrentQueue<string>();
        var library = new MusicLibrary(path =>
        {
            if (path.Contains("first", StringComparison.Ordinal))
            {
                // Tells the test that the maker is running, then keeps it blocked until the other
                // two requests have been looked at.
                firstStarted.Set();
                holdFirst.Wait();
            }
            made.Enqueue(Path.GetFileNameWithoutExtension(path));
            return new AudioClip(path, new float[10], 100);
        });

        library.Request(FixedClips.PathOf("first"));
        var second = library.Request(FixedClips.PathOf("second"));
        var third = library.Request(FixedClips.PathOf("third"));
        firstStarted.Wait();

        // Made alongside the first, the others would be done at once; queued, they wait for it.
        Assert.False(SpinWait.SpinUntil(() => second.IsDone || third.IsDone, 200));
        holdFirst.Set();
        Assert.NotNull(third.WaitForClip());
        // Only the third clip is waited for; the second was queued ahead of it and so must already
        // be there.
        Assert.NotNull(second.Clip);
        Assert.Equal(["first", "second", "third"], made);
    }
}
