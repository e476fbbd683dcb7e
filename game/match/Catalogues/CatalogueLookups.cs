namespace Kestrix.Game.Match.Catalogues;

/// <summary>Linear look-ups in the catalogues: the first entry with an equal id wins.</summary>
public static class CatalogueLookups
{
    /// <summary>The index of the set with that id, or −1.</summary>
    public static int IndexOfChessSet(this IReadOnlyList<ChessSetNew> sets, string id)
    {
        for (var i = 0; i < sets.Count; i++)
            if (sets[i].id == id) return i;
        return -1;
    }

    public static ChessSetNew? FindChessSet(this IReadOnlyList<ChessSetNew> sets, string id) =>
        sets.IndexOfChessSet(id) is var index and >= 0 ? sets[index] : null;

    public static ChessPlayerTemplateNew? FindRival(this IEnumerable<ChessPlayerTemplateNew> rivals, string id) =>
        rivals.FirstOrDefault(rival => rival.Id == id);

    public static PowerDef? FindPower(this IEnumerable<PowerDef> powers, string id) =>
        powers.FirstOrDefault(power => power.Id == id);

    public static StorePowerDef? FindStorePower(this IEnumerable<StorePowerDef> powers, string id) =>
        powers.FirstOrDefault(power => power.Id == id);
}
