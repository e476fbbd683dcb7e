/*
 * Runs the UCI console on standard input and output and returns its exit code.
 */
using Kestrix.Engine.Cli;

return new UciConsole(Console.In, Console.Out).Run();
