/*
 * Fixes how an army's six characters are named and where their figures and clips are found, and
 * leaves the modelling to subclasses. Build is the way in: it works out name and clip path for a
 * kind and passes both to the matching abstract factory.
 */
namespace Kestrix.FigureGen.Pieces.Armies;

/// <summary>A themed set of six piece characters that share one look.</summary>
public abstract class Army
{
    /// <summary>The folder name under figures/armies and clips/armies.</summary>
    public abstract string Id { get; }

    public abstract string DisplayName { get; }

    /// <summary>Robots move stiffly; the others ease.</summary>
    public virtual bool Mechanical => false;

    public string FigurePath(PieceKind kind) => $"figures/armies/{Id}/{Name(kind)}";

    public string ClipsPath(PieceKind kind) => $"clips/armies/{Id}/{Name(kind)}";

    /// <summary>
    /// Pawn is the fallback arm, so an undefined PieceKind value also builds a pawn instead of
    /// throwing.
    /// </summary>
    public Character Build(PieceKind kind)
    {
        var name = $"{Id}_{Name(kind)}";
        var clips = ClipsPath(kind);
        return kind switch
        {
            PieceKind.King => King(name, clips),
            PieceKind.Queen => Queen(name, clips),
            PieceKind.Bishop => Bishop(name, clips),
            PieceKind.Knight => Knight(name, clips),
            PieceKind.Rook => Rook(name, clips),
            _ => Pawn(name, clips),
        };
    }

    /// <summary>
    /// Invariant lower case keeps names and paths the same under any culture: King gives king.
    /// </summary>
    public static string Name(PieceKind kind) => kind.ToString().ToLowerInvariant();

    protected abstract Character King(string name, string clips);
    protected abstract Character Queen(string name, string clips);
    protected abstract Character Bishop(string name, string clips);
    protected abstract Character Knight(string name, string clips);
    protected abstract Character Rook(string name, string clips);
    protected abstract Character Pawn(string name, string clips);
}
