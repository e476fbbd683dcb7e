using Kestrix.Rules;

namespace Kestrix.Game.Match;

/// <summary>Answers the computer rival's move, one request at a time.</summary>
public interface IEngineHost
{
    /// <summary>
    /// Asks for the move of the side to move after <paramref name="query"/>. <paramref name="cb"/> is called
    /// once, from the frame loop, with the move, or with null when the engine could not give one.
    /// </summary>
    void GetAIMove(EngineQuery query, Action<Move?> cb);

    /// <summary>Ends the engine; no request is answered afterwards.</summary>
    void Close();
}
