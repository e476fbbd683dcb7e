/*
 * Keys Constants.PowerIds, which maps TakeBack to the id "takeback".
 */
namespace Kestrix.Game.Match.Models;

/// <summary>The powers.</summary>
public enum PowerIdentifier
{
    TakeBack = 0,
}
