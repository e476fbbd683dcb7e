namespace Kestrix.Game.Match.Catalogues;

/// <summary>The powers catalogue; both lists are used in stored order.</summary>
public sealed class PowerList
{
    public List<PowerDef> powerDefinitions = [];

    public List<StorePowerDef> storePowerList = [];
}
