/*
 * Keys Constants.OpponentIds, which maps each rival to its id, such as FrogSpartan to "Rival03".
 */
namespace Kestrix.Game.Match.Models;

/// <summary>The nine computer rivals.</summary>
public enum OpponentIdentifier
{
    Bhaarkk = 0,
    ElementalSorceress = 1,
    FrogSpartan = 2,
    KingCobra = 3,
    Lich = 4,
    OneEyedWizard = 5,
    ToonReaper = 6,
    TreasureGoblin = 7,
    Venusa = 8,
}
