namespace Kestrix.Rules;

// A generated move packed in one int:
//   bits 0-6   origin (0x88 square)
//   bits 7-13  destination (0x88 square)
//   bits 14-16 promotion kind (PieceCode kind, 0 for none)
//   bit 17 capture, bit 18 en passant, bit 19 castling, bit 20 double pawn push
internal static class PackedMove
{
    public const int CaptureFlag = 1 << 17;
    public const int EnPassantFlag = 1 << 18;
    public const int CastleFlag = 1 << 19;
    public const int DoublePushFlag = 1 << 20;

    public static int Make(int from, int to, int flags = 0, int promotion = 0) =>
        from | (to << 7) | (promotion << 14) | flags;

    public static int From(int move) => move & 0x7F;

    public static int To(int move) => (move >> 7) & 0x7F;

    public static int Promotion(int move) => (move >> 14) & 7;

    public static bool IsCapture(int move) => (move & CaptureFlag) != 0;

    public static bool IsEnPassant(int move) => (move & EnPassantFlag) != 0;

    public static bool IsCastle(int move) => (move & CastleFlag) != 0;

    public static bool IsDoublePush(int move) => (move & DoublePushFlag) != 0;
}
