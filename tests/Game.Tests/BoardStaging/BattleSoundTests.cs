/*
 * Plays a capture, a quiet move and a check in a staged match, gathers the one-shot sounds after
 * every step and compares their order with the expected one. Both sides are moved by the test.
 */
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;

namespace Kestrix.Game.Tests.BoardStaging;

[Collection(MatchSceneCollection.NAME)]
public class BattleSoundTests
{
    [Fact]
    public void A_capture_sounds_the_walk_up_the_strike_the_hit_and_the_knock_out_and_a_check_rings()
    {
        foreach (var path in new[] { GameAudioPaths.WALK, GameAudioPaths.STRIKE, GameAudioPaths.HIT, GameAudioPaths.DEATH, GameAudioPaths.CHECK })
            Assert.NotNull(MusicLibrary.Shared.Load(path));
        // White takes d5 with the pawn; after Black's knight move the bishop's move to b5 gives check.
        var match = new MatchScene(fen: "rnbqkbnr/ppp1pppp/8/3p4/4P3/8/PPPP1PPP/RNBQKBNR w KQkq - 0 2", vsComputer: false);
        var sounds = match.Runtime.Find("BattleSounds")!.GetComponent<AudioSource>()!;
        var heard = new List<string>();
        void Listen()
        {
            // A shot can stay listed over several steps, so clip name and id together form its
            // key: it is noted once, yet two walks count as two.
            foreach (var shot in sounds.OneShots)
                if (!heard.Contains(shot.Clip.Name + shot.Id)) heard.Add(shot.Clip.Name + shot.Id);
        }

        void PlayAndListen(string from, string to)
        {
            match.StepUntil(() => match.IsPicking);
            match.Play(from, to);
            // Steps at least once before testing, so the sounds of the move just played are
            // listened for.
            do
            {
                match.Step();
                Listen();
            }
            while (!match.IsPicking);
        }

        PlayAndListen("e4", "d5");
        PlayAndListen("g8", "f6");
        PlayAndListen("f1", "b5");

        // Trimming the digits removes the ids. The first four sounds are the capture, the next
        // walk is the knight's, and the bishop's check rings before its walk.
        Assert.Equal(["walk", "strike", "hit", "death", "walk", "check", "walk"], heard.Select(h => h.TrimEnd("0123456789".ToCharArray())));
    }
}
