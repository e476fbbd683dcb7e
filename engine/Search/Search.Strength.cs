namespace Kestrix.Engine;

public sealed partial class Search
{
    /// <summary>Weakens the engine to the <see cref="Elo"/> rating when switched on; switching off keeps the settings.</summary>
    public bool LimitStrength
    {
        get => _limitStrength;
        set
        {
            _limitStrength = value;
            if (value) ConfigureStrength();
        }
    }

    /// <summary>The rating to play at while strength is limited; values outside 400 to 2200 are ignored.</summary>
    public int Elo
    {
        get => _elo;
        set
        {
            if (value < MinElo || value > MaxElo) return;
            _elo = value;
            if (_limitStrength) ConfigureStrength();
        }
    }

    // The node rate grows with the fourth power of the rating; the score errors shrink with the square of
    // the distance to full strength.
    public void ConfigureStrength()
    {
        _evaluation.ConfigureStrength(_elo);
        var ratingSteps = (_elo - MinElo) / 200d;
        NodesPerSecond = 100 + (int)(Math.Pow(ratingSteps, 4) * 16);
        var weakness = (MaxElo - _elo) / 200d;
        var weaknessSquared = weakness * weakness;
        MoveError = (int)weaknessSquared;
        BlunderError = 25 + (int)(weaknessSquared * 10);
        BlunderPercent = 5 + (int)(weaknessSquared * 0.25);
    }

    public void SetDefaultParameters()
    {
        NodesPerSecond = null;
        MoveError = 0;
        BlunderError = 0;
        BlunderPercent = 0;
    }
}
