namespace Kestrix.Rules;

// How often each piece placement has occurred, with the path of placements so undo can take
// back exactly what was counted.
internal sealed class RepetitionRecord
{
    private readonly Dictionary<string, int> _counts = [];
    private readonly List<string> _path = [];
    private int _placementsSeenThrice;

    public bool AnySeenThrice => _placementsSeenThrice > 0;

    public int CountOf(string placement) => _counts.GetValueOrDefault(placement);

    public void Enter(string placement)
    {
        int count = _counts.GetValueOrDefault(placement) + 1;
        _counts[placement] = count;
        _path.Add(placement);
        if (count == 3)
            _placementsSeenThrice++;
    }

    public void Leave()
    {
        string placement = _path[^1];
        _path.RemoveAt(_path.Count - 1);
        int count = _counts[placement];
        if (count == 3)
            _placementsSeenThrice--;
        if (count == 1)
            _counts.Remove(placement);
        else
            _counts[placement] = count - 1;
    }
}
