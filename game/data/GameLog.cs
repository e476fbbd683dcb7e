/*
 * Sends each message straight to standard output, unformatted, as one line.
 */
namespace Kestrix.Game.Data;

static class GameLog
{
    public static void Info(string message) => Console.WriteLine(message);
}
