using System.Runtime.CompilerServices;

namespace Kestrix.Engine;

/// <summary>How many of each piece code stand on the board (kings and entry 0 included, though nothing reads them).</summary>
[InlineArray(13)]
internal struct PieceCounts
{
    private int _first;
}
