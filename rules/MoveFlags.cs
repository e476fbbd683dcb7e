namespace Kestrix.Rules;

/// <summary>What a made move turned out to be. En passant is also a capture, and a promotion may be one.</summary>
[Flags]
public enum MoveFlags
{
    None = 0,
    /// <summary>The move was refused; nothing changed.</summary>
    Invalid = 1,
    /// <summary>A move that is none of capture, castling, promotion or en passant.</summary>
    Plain = 2,
    Capture = 4,
    Castle = 8,
    Promotion = 16,
    EnPassant = 32,
}
