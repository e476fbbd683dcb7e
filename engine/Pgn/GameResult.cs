/*
 * Names a game's outcome; Unknown covers a missing or unrecognised result tag.
 */
namespace Kestrix.Engine;

public enum GameResult
{
    WhiteWon = 0,
    Draw = 1,
    BlackWon = 2,
    Unknown = 3
}
