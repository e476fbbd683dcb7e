namespace Kestrix.Game.Match.Models;

/// <summary>Values shared across the game.</summary>
public static partial class Constants
{
    /// <summary>Region code of the school sign-in, sent lower-cased.</summary>
    public const string Region = "QZR";

    /// <summary>The role a signed-in account's access token must carry, compared lower-cased.</summary>
    public const string StudentRole = "Student";

    public const string DefaultAvatarDNA =
        "male|eyes|male_eyes_brown|hair|male_hair_shortspikedfringe_darkbrown|head|male_head_glasses_none|pants|male_pants_shorts_orange-triangle|shoes|male_shoes_canvas_greycamo|skin|male_skin_tan|top|male_top_tee_shirtblackcyanstripes";

    /// <summary>The rating ladder, lowest first; a stored rating lies within 1 .. the number of titles.</summary>
    public static readonly IReadOnlyList<string> RatingTitles =
    [
        "Super Rookie", "Champion Check", "Castling Magician", "Awesome Thinker", "Clever Knight", "Strategy Hero",
        "Mega Brain", "Cool Professor", "Mind Whiz", "Chess Genius", "Chess Master",
    ];

    public static readonly IReadOnlyDictionary<OpponentIdentifier, string> OpponentIds = new Dictionary<OpponentIdentifier, string>
    {
        [OpponentIdentifier.Bhaarkk] = "Rival01",
        [OpponentIdentifier.ElementalSorceress] = "Rival02",
        [OpponentIdentifier.FrogSpartan] = "Rival03",
        [OpponentIdentifier.KingCobra] = "Rival04",
        [OpponentIdentifier.Lich] = "Rival05",
        [OpponentIdentifier.OneEyedWizard] = "Rival06",
        [OpponentIdentifier.ToonReaper] = "Rival07",
        [OpponentIdentifier.TreasureGoblin] = "Rival08",
        [OpponentIdentifier.Venusa] = "Rival09",
    };

    public static readonly IReadOnlyDictionary<PowerIdentifier, string> PowerIds = new Dictionary<PowerIdentifier, string>
    {
        [PowerIdentifier.TakeBack] = "takeback",
    };
}
