namespace Kestrix.Engine;

public sealed partial class UciStream
{
    // go [wtime t] [btime t] [winc t] [binc t] [movestogo n] [nodes n] [movetime t] [depth n] [mate n] [infinite]
    private void GoSync(List<string> tokens)
    {
        Search.Reset(false);
        Search.ShiftKillerMoves(2);
        for (var index = 1; index < tokens.Count; index++)
        {
            var value = index + 1 < tokens.Count ? tokens[index + 1] : string.Empty;
            switch (tokens[index].ToLowerInvariant())
            {
                case "wtime":
                    Search.WhiteTimeRemaining = TimeSpan.FromMilliseconds(ParseLong(value));
                    break;
                case "btime":
                    Search.BlackTimeRemaining = TimeSpan.FromMilliseconds(ParseLong(value));
                    break;
                case "winc":
                    Search.WhiteTimeIncrement = TimeSpan.FromMilliseconds(ParseLong(value));
                    break;
                case "binc":
                    Search.BlackTimeIncrement = TimeSpan.FromMilliseconds(ParseLong(value));
                    break;
                case "movestogo":
                    Search.MovesToTimeControl = ParseInteger(value);
                    break;
                case "nodes":
                    Search.NodeLimit = ParseLong(value);
                    break;
                case "movetime":
                    Search.MoveTimeHardLimit = TimeSpan.FromMilliseconds(ParseLong(value));
                    break;
                case "depth":
                    Search.HorizonLimit = Math.Clamp(ParseInteger(value), 1, Search.MaxHorizon - 1);
                    break;
                case "mate":
                    Search.MateInMoves = ParseInteger(value);
                    SetInfiniteTime();
                    break;
                case "infinite":
                    SetInfiniteTime();
                    continue;
                default:
                    continue;
            }
            index++;
        }
    }

    private void SetInfiniteTime()
    {
        Search.MoveTimeHardLimit = TimeSpan.MaxValue;
        Search.WhiteTimeRemaining = TimeSpan.MaxValue;
        Search.BlackTimeRemaining = TimeSpan.MaxValue;
    }
}
