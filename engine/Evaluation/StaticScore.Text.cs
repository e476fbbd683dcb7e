/*
 * Renders a score breakdown as a fixed-width text table for a person to read. ToString lists the
 * terms in order and hands each to AppendLine, which tapers the two phases with GetTaperedScore
 * and formats every cell through Pawns. It only reads the fields and does not check which stages
 * have run, so the evaluation must have filled them for the position in question.
 */
using System.Text;

namespace Kestrix.Engine;

/// <summary>The score table of the "staticscore" command.</summary>
public sealed partial class StaticScore
{
    /// <summary>
    /// The first column is 22 characters wide and each of the three blocks 27, plus a separator.
    /// AppendLine's padding relies on these widths, so change them together.
    /// </summary>
    private const string RuleLine = "======================+===========================+===========================+===========================+";

    /// <summary>
    /// An overload, not an override: ToString() without an argument does not print this table. The
    /// percent is passed in because the breakdown does not store it; Evaluation exposes it as
    /// MiddlegamePercent.
    /// </summary>
    public string ToString(int middlegamePercent)
    {
        var text = new StringBuilder();
        text.AppendLine("                      |         Middlegame        |          Endgame          |           Total           |");
        text.AppendLine("Evaluation Term       |  White    Black     Diff  |  White    Black     Diff  |  White    Black     Diff  |");
        text.AppendLine(RuleLine);
        var p = middlegamePercent;
        // Material has no phase of its own, so the same pair fills both blocks and tapering leaves
        // it unchanged.
        AppendLine(text, "Material", WhiteMaterial, BlackMaterial, WhiteMaterial, BlackMaterial, p);
        AppendLine(text, "Piece Location", WhiteMgPieceLocation, BlackMgPieceLocation, WhiteEgPieceLocation, BlackEgPieceLocation, p);
        // The escort bonus joins the endgame sum only, as it does in MiddlegameSimple and
        // EndgameSimple.
        AppendLine(text, "Passed Pawns", WhiteMgPassedPawns + WhiteUnstoppablePassedPawns + WhiteFreePassedPawns,
            BlackMgPassedPawns + BlackUnstoppablePassedPawns + BlackFreePassedPawns,
            WhiteEgPassedPawns + WhiteEgKingEscortedPassedPawns + WhiteUnstoppablePassedPawns + WhiteFreePassedPawns,
            BlackEgPassedPawns + BlackEgKingEscortedPassedPawns + BlackUnstoppablePassedPawns + BlackFreePassedPawns, p);
        // Rows marked with an arrow split up the row above them and must not be added to the total
        // again.
        AppendLine(text, " |--> Passed", WhiteMgPassedPawns, BlackMgPassedPawns, WhiteEgPassedPawns, BlackEgPassedPawns, p);
        // The zeros stand in the middlegame block because no such middlegame term exists.
        AppendLine(text, " |--> King Escorted", 0, 0, WhiteEgKingEscortedPassedPawns, BlackEgKingEscortedPassedPawns, p);
        AppendLine(text, " |--> Unstoppable", WhiteUnstoppablePassedPawns, BlackUnstoppablePassedPawns, WhiteUnstoppablePassedPawns, BlackUnstoppablePassedPawns, p);
        AppendLine(text, " |--> Free", WhiteFreePassedPawns, BlackFreePassedPawns, WhiteFreePassedPawns, BlackFreePassedPawns, p);
        AppendLine(text, "Knight Outposts", WhiteMgKnightOutposts, BlackMgKnightOutposts, WhiteEgKnightOutposts, BlackEgKnightOutposts, p);
        AppendLine(text, "Bishop Pair", WhiteMgBishopPair, BlackMgBishopPair, WhiteEgBishopPair, BlackEgBishopPair, p);
        AppendLine(text, "Control of 7th Rank", WhiteMgRookOn7thRank + WhiteMgQueenOn7thRank, BlackMgRookOn7thRank + BlackMgQueenOn7thRank,
            WhiteEgRookOn7thRank + WhiteEgQueenOn7thRank, BlackEgRookOn7thRank + BlackEgQueenOn7thRank, p);
        AppendLine(text, " |--> Rook", WhiteMgRookOn7thRank, BlackMgRookOn7thRank, WhiteEgRookOn7thRank, BlackEgRookOn7thRank, p);
        AppendLine(text, " |--> Queen", WhiteMgQueenOn7thRank, BlackMgQueenOn7thRank, WhiteEgQueenOn7thRank, BlackEgQueenOn7thRank, p);
        AppendLine(text, "Material Trades", WhiteMaterialTrades, BlackMaterialTrades, WhiteMaterialTrades, BlackMaterialTrades, p);
        AppendLine(text, "Piece Mobility",
            WhiteMgMobilityKnights + WhiteMgMobilityBishops + WhiteMgMobilityRooks + WhiteMgMobilityQueens,
            BlackMgMobilityKnights + BlackMgMobilityBishops + BlackMgMobilityRooks + BlackMgMobilityQueens,
            WhiteEgMobilityKnights + WhiteEgMobilityBishops + WhiteEgMobilityRooks + WhiteEgMobilityQueens,
            BlackEgMobilityKnights + BlackEgMobilityBishops + BlackEgMobilityRooks + BlackEgMobilityQueens, p);
        AppendLine(text, " |--> Knights", WhiteMgMobilityKnights, BlackMgMobilityKnights, WhiteEgMobilityKnights, BlackEgMobilityKnights, p);
        AppendLine(text, " |--> Bishops", WhiteMgMobilityBishops, BlackMgMobilityBishops, WhiteEgMobilityBishops, BlackEgMobilityBishops, p);
        AppendLine(text, " |--> Rooks", WhiteMgMobilityRooks, BlackMgMobilityRooks, WhiteEgMobilityRooks, BlackEgMobilityRooks, p);
        AppendLine(text, " |--> Queens", WhiteMgMobilityQueens, BlackMgMobilityQueens, WhiteEgMobilityQueens, BlackEgMobilityQueens, p);
        AppendLine(text, "Threats", WhiteThreats, BlackThreats, WhiteThreats, BlackThreats, p);
        AppendLine(text, "King Safety", WhiteMgKingSafety, BlackMgKingSafety, WhiteEgKingSafety, BlackEgKingSafety, p);
        text.AppendLine(RuleLine);
        // Summed from the raw terms, not from the printed rows. Each row truncates its own taper,
        // so the Total column can differ by a few centipawns from the sum of the rows above.
        AppendLine(text, "Total", MiddlegameWhite, MiddlegameBlack, EndgameWhite, EndgameBlack, p);
        text.AppendLine();
        text.Append($"Middlegame  = {middlegamePercent}%");
        return text.ToString();
    }

    /// <summary>One term: its name, then middlegame, endgame and tapered values for White, Black and the difference, in pawns.</summary>
    public static void AppendLine(StringBuilder stringBuilder, string evaluationTerm, int mgWhite, int mgBlack, int egWhite, int egBlack, int middlegamePercent)
    {
        // The colours are tapered separately and then subtracted, so the difference can be a
        // centipawn away from tapering the difference. With middlegame values 2 and 1, endgame
        // values 0 and 50 percent, White gets 1 and Black 0, showing 0.01, while tapering the
        // difference of 1 gives 0.
        var taperedWhite = GetTaperedScore(mgWhite, egWhite, middlegamePercent);
        var taperedBlack = GetTaperedScore(mgBlack, egBlack, middlegamePercent);
        // Each block takes 3 + 7 + 2 + 7 + 2 + 7 = 28 characters, matching a block of RuleLine
        // with its separator. PadRight does not shorten, so a name over 20 characters would push
        // its row out of line.
        stringBuilder.Append(evaluationTerm.PadRight(20))
            .Append("   ").Append(Pawns(mgWhite)).Append("  ").Append(Pawns(mgBlack)).Append("  ").Append(Pawns(mgWhite - mgBlack))
            .Append("   ").Append(Pawns(egWhite)).Append("  ").Append(Pawns(egBlack)).Append("  ").Append(Pawns(egWhite - egBlack))
            .Append("   ").Append(Pawns(taperedWhite)).Append("  ").Append(Pawns(taperedBlack)).Append("  ").Append(Pawns(taperedWhite - taperedBlack))
            .AppendLine();
    }

    /// <summary>
    /// Dividing by 100d keeps the fraction: 134 becomes "1.34", padded to seven characters. The
    /// decimal separator follows the current culture.
    /// </summary>
    private static string Pawns(int centipawns) => (centipawns / 100d).ToString("0.00").PadLeft(7);
}
