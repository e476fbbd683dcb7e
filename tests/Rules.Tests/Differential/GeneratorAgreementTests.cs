namespace Kestrix.Rules.Tests.Differential;

/// <summary>The rules component and the engine, written apart, must agree move for move.</summary>
public class GeneratorAgreementTests
{
    private const long PerftBudget = 1_000_000;

    public static TheoryData<string> Labels() => new(PerftRecord.LoadSuite().Select(record => record.Label));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_games_from_the_start_agree_at_every_step(int seed) =>
        PlayBoth(new RulesGame().Fen, new Random(seed), maxHalfMoves: int.MaxValue);

    [Theory]
    [MemberData(nameof(Labels))]
    public void Random_games_from_every_suite_position_agree(string label)
    {
        string fen = PerftRecord.LoadSuite().Single(r => r.Label == label).Fen;
        for (int seed = 1; seed <= 3; seed++)
            PlayBoth(fen, new Random(seed), maxHalfMoves: 80);
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void Both_generators_count_every_suite_position_alike(string label)
    {
        var record = PerftRecord.LoadSuite().Single(r => r.Label == label);
        var rules = RulesGame.FromFen(record.Fen);
        var engine = new EngineGame(record.Fen);
        for (int depth = 1; depth <= record.CountsByDepth.Count; depth++)
        {
            long expected = record.CountsByDepth[depth - 1];
            if (depth > 2 && expected > PerftBudget)
                break;
            Assert.Equal((depth, expected, expected), (depth, rules.Perft(depth), engine.Perft(depth)));
        }
    }

    // Plays one random game through both generators, comparing legal move sets, FEN, check and the
    // notation of every move, then takes every move back in both and compares again.
    private static void PlayBoth(string fen, Random random, int maxHalfMoves)
    {
        var rules = RulesGame.FromFen(fen);
        var engine = new EngineGame(fen);
        var fens = new List<string> { rules.Fen };
        Assert.Equal(rules.Fen, engine.Fen);
        while (!rules.GetStatus().IsComplete && rules.MoveCount < maxHalfMoves)
        {
            var moves = rules.LegalMoves(rules.SideToMove);
            Assert.True(RulesMoveTexts(rules, moves).SequenceEqual(engine.LegalMoves()),
                $"legal moves differ in {rules.Fen}: rules {string.Join(' ', RulesMoveTexts(rules, moves))}, engine {string.Join(' ', engine.LegalMoves())}");

            var move = moves[random.Next(moves.Count)];
            if (rules.WouldPromote(move.From, move.To))
                move.Promotion = "QRBN"[random.Next(4)];
            string before = rules.Fen;
            rules.MakeMove(move);
            // The rules component writes the notation and the engine reads it back: both must mean the same move.
            string standardAlgebraic = rules.Moves[^1].StandardAlgebraic;
            Assert.Equal(move.ToLongAlgebraic(), engine.ReadStandardAlgebraic(standardAlgebraic));
            Assert.Equal(rules.GetStatus().IsWon, standardAlgebraic.EndsWith('#'));
            engine.Play(move.ToLongAlgebraic());
            Assert.True(rules.Fen == engine.Fen, $"after {move} in {before}: rules {rules.Fen}, engine {engine.Fen}");
            Assert.Equal(rules.IsInCheck(rules.SideToMove), engine.IsInCheck);
            fens.Add(rules.Fen);
        }
        for (int i = fens.Count - 2; i >= 0; i--)
        {
            rules.Undo();
            engine.Undo();
            Assert.Equal((fens[i], fens[i]), (rules.Fen, engine.Fen));
        }
    }

    // Promotions are listed once by the rules component; the engine lists each piece.
    private static List<string> RulesMoveTexts(RulesGame rules, IEnumerable<Move> moves) =>
        moves.SelectMany(move => rules.WouldPromote(move.From, move.To)
                ? "qrbn".Select(letter => move.ToLongAlgebraic() + letter)
                : [move.ToLongAlgebraic()])
            .Order(StringComparer.Ordinal)
            .ToList();
}
