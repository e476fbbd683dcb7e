using Kestrix.Engine;

namespace Kestrix.Bench.Engine;

/// <summary>The board and evaluation of one engine, built in the command stream's order.</summary>
internal sealed class BenchEngine : IEngineParts
{
    public BenchEngine()
    {
        Board = new Board(this);
        Evaluation = new Evaluation(this);
    }

    public Board Board { get; }
    public Evaluation Evaluation { get; }
}
