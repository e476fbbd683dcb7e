/*
 * Checks the static evaluation term by term, then as a whole against mirrored positions, strength
 * settings and move generation. GetMaterialScore supplies the balance that the scoring methods
 * take; these fill StaticScore and MiddlegamePercent, so a test must score a position before it
 * reads them. GetSimpleStaticScore is enough for passed pawns, outposts, the bishop pair, the
 * seventh rank and trades. Mobility, threats and king safety need the complex stage, which
 * GetStaticScore skips when the simple score lies far outside the window. Final scores are for the
 * side to move, while the terms in StaticScore are kept by colour.
 */
namespace Kestrix.Engine.Tests;

public class EvaluationTests
{
    /// <summary>
    /// The widest window keeps the lazy shortcut from returning the simple score, so the complex
    /// terms are counted too.
    /// </summary>
    private static int FullScore(Evaluation evaluation) => evaluation.GetStaticScore(evaluation.GetMaterialScore(), -Score.Max, Score.Max);

    [Fact]
    public void Start_position_is_level_with_the_full_middlegame()
    {
        var evaluation = new TestEngine().Evaluation;
        Assert.Equal(0, FullScore(evaluation));
        Assert.Equal(100, evaluation.MiddlegamePercent);
    }

    /// <summary>
    /// Eight pawns beside the kings give 0, so pawns do not hold the game in the middlegame; the
    /// pieces of both sides do.
    /// </summary>
    [Theory]
    [InlineData("4k3/pppp4/8/8/8/8/4PPPP/4K3 w - - 0 1", 0)]
    [InlineData("4k2r/8/8/8/8/8/8/3QK3 w - - 0 1", 25)]
    [InlineData("rn2k3/8/8/8/8/8/8/4KBNR w - - 0 1", 29)]
    public void Middlegame_percent_follows_the_pieces_left(string fen, int middlegamePercent)
    {
        var evaluation = new TestEngine(fen).Evaluation;
        // Called for its side effect: scoring the position sets MiddlegamePercent.
        FullScore(evaluation);
        Assert.Equal(middlegamePercent, evaluation.MiddlegamePercent);
    }

    [Theory]
    [InlineData("r1bqkb1r/pppp1ppp/2n2n2/4p3/2B1P3/5N2/PPPP1PPP/RNBQK2R w KQkq - 4 4")]
    [InlineData("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R b KQkq - 0 1")]
    [InlineData("8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - - 0 1")]
    public void Every_term_switched_off_leaves_the_material_balance(string fen)
    {
        var evaluation = new TestEngine(fen).Evaluation;
        // Material is level in all three positions, so the expected score is 0 and a term left on
        // can show as a difference. A new term with its own switch must be turned off here as
        // well.
        evaluation.UnderstandsPieceLocation = evaluation.UnderstandsPassedPawns = evaluation.UnderstandsMobility = false;
        evaluation.UnderstandsThreats = evaluation.UnderstandsKingSafety = evaluation.UnderstandsBishopPair = false;
        evaluation.UnderstandsOutposts = evaluation.UnderstandsTrades = evaluation.Understands7thRank = false;
        Assert.Equal(evaluation.GetMaterialScore(), FullScore(evaluation));
    }

    [Fact]
    public void Unstoppable_passed_pawn_scores_a_promotion_in_both_phases()
    {
        // The black king on h4 is too far from a8 to stop the pawn on a7, and Black has no other
        // piece to do it.
        var evaluation = new TestEngine("8/P7/8/8/7k/8/1P6/K7 w - - 0 1").Evaluation;
        evaluation.GetSimpleStaticScore(evaluation.GetMaterialScore());
        Assert.Equal(762, evaluation.StaticScore.WhiteUnstoppablePassedPawns);
        // With the black king on b7, next to both a7 and a8, the promotion score is gone, but the
        // pawn must keep its ordinary bonus as a passed pawn.
        var caught = new TestEngine("8/Pk6/8/8/8/8/1P6/K7 w - - 0 1").Evaluation;
        caught.GetSimpleStaticScore(caught.GetMaterialScore());
        Assert.Equal(0, caught.StaticScore.WhiteUnstoppablePassedPawns);
        Assert.True(caught.StaticScore.WhiteEgPassedPawns > 0);
    }

    [Theory]
    // The pawn on d6 may advance safely: free. With the black king or a rook watching d7 it may not.
    [InlineData("7k/8/3P4/8/8/8/8/4K1n1 w - - 0 1", 134)]
    [InlineData("3rk3/8/3P4/8/8/8/8/4K3 w - - 0 1", 0)]
    [InlineData("7k/8/3P4/8/8/8/8/4K1n1 b - - 0 1", 134)]
    [InlineData("4k3/8/3P4/8/8/8/8/4K1n1 w - - 0 1", 0)]
    public void Passed_pawn_is_free_when_its_push_loses_nothing(string fen, int free)
    {
        var engine = new TestEngine(fen);
        // Whatever the evaluation tries on the board to judge the push must be taken back; equal
        // keys before and after show that the position is unchanged.
        var key = engine.Position.Key;
        engine.Evaluation.GetSimpleStaticScore(engine.Evaluation.GetMaterialScore());
        Assert.Equal(free, engine.Evaluation.StaticScore.WhiteFreePassedPawns);
        Assert.Equal(key, engine.Position.Key);
    }

    /// <summary>
    /// The knight on d5 is held by the pawn on c4 and scores 43. Each other case removes one
    /// condition: a black pawn on e6 attacks d5, the supporting pawn is missing, or the knight
    /// stands only on the fourth rank.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/3N4/2P5/8/8/4K3 w - - 0 1", 43)]
    [InlineData("4k3/8/4p3/3N4/2P5/8/8/4K3 w - - 0 1", 0)]
    [InlineData("4k3/8/8/3N4/8/8/8/4K3 w - - 0 1", 0)]
    [InlineData("4k3/8/8/8/3N4/2P5/8/4K3 w - - 0 1", 0)]
    public void Knight_outpost_needs_rank_five_a_pawn_behind_and_no_enemy_pawn_that_can_chase_it(string fen, int outpost)
    {
        var evaluation = new TestEngine(fen).Evaluation;
        evaluation.GetSimpleStaticScore(evaluation.GetMaterialScore());
        Assert.Equal(outpost, evaluation.StaticScore.WhiteMgKnightOutposts);
    }

    [Fact]
    public void Bishop_pair_and_seventh_rank_count_only_when_they_apply()
    {
        // Bishops on c1 and f1 make the pair, and the rook on a7 counts while the black king
        // stands on its back rank.
        var evaluation = new TestEngine("4k3/R7/8/8/8/8/8/2B1KB2 w - - 0 1").Evaluation;
        evaluation.GetSimpleStaticScore(evaluation.GetMaterialScore());
        Assert.Equal((27, 85), (evaluation.StaticScore.WhiteMgBishopPair, evaluation.StaticScore.WhiteEgBishopPair));
        Assert.Equal((20, 41), (evaluation.StaticScore.WhiteMgRookOn7thRank, evaluation.StaticScore.WhiteEgRookOn7thRank));
        // The same rook on a7 earns nothing once the king has come up to e6, and a single bishop
        // makes no pair.
        var kingUp = new TestEngine("8/R7/4k3/8/8/8/8/2B1K3 w - - 0 1").Evaluation;
        kingUp.GetSimpleStaticScore(kingUp.GetMaterialScore());
        Assert.Equal((0, 0), (kingUp.StaticScore.WhiteMgBishopPair, kingUp.StaticScore.WhiteMgRookOn7thRank));
    }

    [Theory]
    // A rook up: the leader gets (7 - 1 enemy piece) x 485 x 90 / 700, the side behind (8 - 4 leader's pawns) x 485 x 42 / 800.
    [InlineData("1n2k3/pppp4/8/8/8/8/PPPP4/RN2K3 w - - 0 1", 374, 101)]
    [InlineData("1n2k3/pppp4/8/8/8/8/PPPP4/RN2K3 b - - 0 1", 374, 101)]
    [InlineData("rn2k3/pppp4/8/8/8/8/PPPP4/1N2K3 w - - 0 1", 101, 374)]
    [InlineData("1n2k3/pppp4/8/8/8/8/PPPP4/1N2K3 w - - 0 1", 0, 0)]
    public void Material_trades_urge_the_leader_to_trade_pieces_and_keep_pawns(string fen, int whiteTrades, int blackTrades)
    {
        // Integer division drops the fractions: 374.14 becomes 374 and 101.85 becomes 101. The
        // second case changes only the side to move and keeps both numbers, the third exchanges
        // the material and swaps them, and level material gives neither side anything.
        var evaluation = new TestEngine(fen).Evaluation;
        evaluation.GetSimpleStaticScore(evaluation.GetMaterialScore());
        Assert.Equal((whiteTrades, blackTrades), (evaluation.StaticScore.WhiteMaterialTrades, evaluation.StaticScore.BlackMaterialTrades));
    }

    [Fact]
    public void Complex_stage_counts_mobility_threats_and_king_attacks()
    {
        // The white rook on d1 reaches d2..d7 and captures on d8: 6 empty squares, a threat on the queen.
        var evaluation = new TestEngine("3qk3/8/8/8/8/8/8/3RK3 w - - 0 1").Evaluation;
        FullScore(evaluation);
        // The index is 9 because a1, b1 and c1 count along with d2 to d7. The capture on d8 is not
        // among them, and the own king on e1 blocks the other side.
        Assert.Equal(evaluation.MgRookMobility[9], evaluation.StaticScore.WhiteMgMobilityRooks);
        // A threat is worth 11 percent of the difference in value between target and attacker: 477
        // x 11 / 100 = 52. The black queen attacks the rook in return, but the rook is worth less
        // than the queen, so Black gets 0.
        Assert.Equal((962 - 485) * 11 / 100, evaluation.StaticScore.WhiteThreats);
        Assert.Equal(0, evaluation.StaticScore.BlackThreats);
        // King safety is a penalty kept with the side whose king is attacked, so the rook's
        // pressure near e8 makes Black's term negative.
        Assert.True(evaluation.StaticScore.BlackMgKingSafety < 0);
    }

    [Fact]
    public void Lazy_evaluation_skips_the_complex_stage_far_outside_the_window()
    {
        var evaluation = new TestEngine("r1bqkb1r/pppp1ppp/2n2n2/4p3/2B1P3/5N2/PPPP1PPP/RNBQK2R w KQkq - 4 4").Evaluation;
        var material = evaluation.GetMaterialScore();
        var simple = evaluation.GetSimpleStaticScore(material);
        // The window begins 201 above the simple score, too far for the complex terms to be worth
        // counting. The simple score comes back unchanged and the counter below stays at 0.
        Assert.Equal(simple, evaluation.GetStaticScore(material, simple + 201, simple + 300));
        Assert.Equal(0, evaluation.ComplexEvaluations);
        // With the simple score in the middle of the window the complex stage must run, exactly
        // once.
        evaluation.GetStaticScore(material, simple - 50, simple + 50);
        Assert.Equal(1, evaluation.ComplexEvaluations);
        evaluation.ResetStats();
        Assert.Equal((0L, 0L), (evaluation.SimpleEvaluations, evaluation.ComplexEvaluations));
    }

    [Fact]
    public void Mirrored_positions_score_the_same_for_the_side_to_move()
    {
        // The fixed seed replays the same games, so a failure can be repeated. A game ends early
        // when a side has no legal move.
        var random = new Random(5);
        var original = new TestEngine();
        var mirrored = new TestEngine();
        foreach (var startFen in new[] { Board.StartPositionFen, "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1" })
        for (var game = 0; game < 20; game++)
        {
            var engine = new TestEngine(startFen);
            for (var ply = 0; ply < 60; ply++)
            {
                var moves = engine.LegalMoves();
                if (moves.Count == 0) break;
                engine.Board.PlayMove(moves[random.Next(moves.Count)]);
                var fen = engine.Position.GetFen();
                // Both engines are set up from FEN, so neither score depends on the moves that led
                // there. Mirroring also exchanges the side to move, and since scores are for that
                // side they must be equal, not opposite. The FEN is the failure message.
                original.Board.SetupPosition(fen, false);
                mirrored.Board.SetupPosition(Mirror(fen), false);
                Assert.True(FullScore(original.Evaluation) == FullScore(mirrored.Evaluation), fen);
            }
        }
    }

    [Fact]
    public void Generation_by_piece_kind_gives_the_same_moves_as_by_square()
    {
        var random = new Random(11);
        for (var game = 0; game < 20; game++)
        {
            var engine = new TestEngine("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1");
            for (var ply = 0; ply < 80; ply++)
            {
                var scanned = engine.LegalMoves();
                if (scanned.Count == 0) break;
                var position = engine.Position;
                // Resetting the generation key and then scoring lets the second list be built from
                // the evaluation's own scan of the board instead of the first generation.
                position.MoveGenerationKey = 0;
                engine.Evaluation.GetSimpleStaticScore(engine.Evaluation.GetMaterialScore());
                // Scoring does not leave a scan for every position, so the lists are compared only
                // when the scan's key is this position's. Both are sorted because only the set of
                // moves has to agree, not the order.
                if (engine.Evaluation.BoardScanKey == position.Key)
                    Assert.Equal(scanned.Order(), engine.LegalMoves().Order());
                engine.Board.PlayMove(scanned[random.Next(scanned.Count)]);
            }
        }
    }

    [Fact]
    public void Material_scores_by_piece_and_their_errors()
    {
        var evaluation = new TestEngine().Evaluation;
        // Code 0 is the empty square. Codes 1 to 6 are pawn, knight, bishop, rook, queen and king
        // of one colour, and 7 to 12 repeat them for the other. Kings score 0, and 13 is the first
        // code out of range.
        Assert.Equal([0, 100, 301, 306, 485, 962, 0, 100, 301, 306, 485, 962, 0], Enumerable.Range(0, 13).Select(evaluation.GetMaterialScore));
        Assert.Equal("Piece 13 not supported.", Assert.Throws<ArgumentException>(() => evaluation.GetMaterialScore(13)).Message);
    }

    [Fact]
    public void Unknown_piece_codes_on_the_board_are_reported()
    {
        var engine = new TestEngine("4k3/8/8/8/8/8/8/4K3 b - - 0 1");
        // Writing straight into Squares gets past the board's own setup, which is how a code that
        // stands for no piece can be there. CheckPosition and the cache's move check must each
        // report it, in their own words.
        engine.Position.Squares[Square.a1] = 13;
        Assert.Equal("Square a1 holds code 13, no piece.", Assert.Throws<InvalidOperationException>(engine.Board.CheckPosition).Message);
        var cache = new Cache(engine.Board, 16);
        Assert.Equal("13 piece not supported.", Assert.Throws<InvalidOperationException>(() => cache.IsCachedBestMoveValid(Square.a1, Square.a2, 0)).Message);
    }

    [Theory]
    [InlineData(700, "threats kingsafety bishoppair outposts trades 7thrank piecelocation passedpawns mobility", 300, 300, 300, 1200)]
    [InlineData(900, "threats kingsafety bishoppair outposts trades 7thrank piecelocation passedpawns mobility", 300, 300, 485, 962)]
    [InlineData(1100, "threats kingsafety bishoppair outposts trades 7thrank mobility", 301, 306, 485, 962)]
    [InlineData(1300, "threats kingsafety bishoppair outposts trades 7thrank", 301, 306, 485, 962)]
    [InlineData(1500, "bishoppair outposts trades 7thrank", 301, 306, 485, 962)]
    [InlineData(1700, "trades 7thrank", 301, 306, 485, 962)]
    [InlineData(1800, "", 301, 306, 485, 962)]
    public void Strength_bands_turn_off_terms_and_misjudge_material(int elo, string off, int knight, int bishop, int rook, int queen)
    {
        var evaluation = new TestEngine().Evaluation;
        // The weakest band goes first, so the second call must also restore what 700 turned off or
        // misjudged. At 1800 that means all nine switches and all four piece values.
        evaluation.ConfigureStrength(700);
        evaluation.ConfigureStrength(elo);
        var switches = new Dictionary<string, bool>
        {
            ["piecelocation"] = evaluation.UnderstandsPieceLocation, ["passedpawns"] = evaluation.UnderstandsPassedPawns,
            ["mobility"] = evaluation.UnderstandsMobility, ["threats"] = evaluation.UnderstandsThreats,
            ["kingsafety"] = evaluation.UnderstandsKingSafety, ["bishoppair"] = evaluation.UnderstandsBishopPair,
            ["outposts"] = evaluation.UnderstandsOutposts, ["trades"] = evaluation.UnderstandsTrades, ["7thrank"] = evaluation.Understands7thRank
        };
        // Both sides are sorted, so the order of names in the case does not matter. Removing empty
        // entries makes the empty string of the last case an empty list and not a list with one
        // blank name.
        Assert.Equal(off.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), switches.Where(pair => !pair.Value).Select(pair => pair.Key).Order());
        Assert.Equal((knight, bishop, rook, queen),
            (evaluation.Parameters.KnightMaterialScore, evaluation.Parameters.BishopMaterialScore, evaluation.Parameters.RookMaterialScore, evaluation.Parameters.QueenMaterialScore));
    }

    [Fact]
    public void Score_table_lists_every_term_in_pawns()
    {
        // Lines are found by position, so a term added to the table moves the numbers below it.
        // Material is shown in pawns: 800 + 602 + 612 + 970 + 962 = 3946 hundredths, or 39.46.
        var lines = new TestEngine().Evaluation.ToString().Split(Environment.NewLine);
        Assert.Equal("                      |         Middlegame        |          Endgame          |           Total           |", lines[0]);
        Assert.Equal("Evaluation Term       |  White    Black     Diff  |  White    Black     Diff  |  White    Black     Diff  |", lines[1]);
        Assert.Equal("Material                 39.46    39.46     0.00     39.46    39.46     0.00     39.46    39.46     0.00", lines[3]);
        Assert.StartsWith(" |--> Passed ", lines[6]);
        Assert.StartsWith("King Safety ", lines[22]);
        Assert.StartsWith("Total", lines[24]);
        Assert.Equal("", lines[25]);
        Assert.Equal("Middlegame  = 100%", lines[26]);
    }

    /// <summary>The same position with the colours exchanged and the board turned over.</summary>
    private static string Mirror(string fen)
    {
        var fields = fen.Split(' ');
        // Only the ranks are reversed; the files stay, which keeps the kings on the e-file where
        // castling rights need them.
        var ranks = fields[0].Split('/').Reverse().Select(SwapCase);
        var side = fields[1] == "w" ? "b" : "w";
        // Swapping case turns "Kq" into "kQ", which is then sorted back into the usual order as
        // "Qk".
        var castling = fields[2] == "-" ? "-" : new string(SwapCase(fields[2]).OrderBy(c => "KQkq".IndexOf(c)).ToArray());
        // The en passant rank is counted from the other side: e3 becomes e6, since 9 - 3 = 6.
        var enPassant = fields[3] == "-" ? "-" : $"{fields[3][0]}{9 - (fields[3][1] - '0')}";
        return $"{string.Join('/', ranks)} {side} {castling} {enPassant} {fields[4]} {fields[5]}";
    }

    /// <summary>
    /// Digits have no case and pass through unchanged, so the counts of empty squares survive.
    /// </summary>
    private static string SwapCase(string text) =>
        new(text.Select(c => char.IsUpper(c) ? char.ToLowerInvariant(c) : char.ToUpperInvariant(c)).ToArray());
}
