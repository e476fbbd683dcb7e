namespace Kestrix.Game.Match.Input;

public enum TypedMoveKind
{
    /// <summary>The start of a move: keep typing.</summary>
    Incomplete,

    /// <summary>A whole move that could still grow (O-O before O-O-O): Enter plays it.</summary>
    Pending,

    /// <summary>Exactly one move.</summary>
    Play,

    /// <summary>More than one piece could make it: ask which.</summary>
    Ask,

    /// <summary>No move here; the message says why.</summary>
    Invalid,
}
