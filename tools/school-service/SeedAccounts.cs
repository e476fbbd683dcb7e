namespace Kestrix.SchoolService;

/// <summary>The demonstration accounts a new account file starts with. They exist only in this
/// development stand-in; the README lists them for people trying the game.</summary>
public static class SeedAccounts
{
    public const string SCHOOL_NAME = "Maple Grove Primary";
    public const string SCHOOL_CODE = "MGP";

    public sealed record Seed(string Username, string Password, string Role, string FirstName, string LastName, string ClassName, string Dna);

    public static readonly IReadOnlyList<Seed> All =
    [
        new("maya.chen", "rook-and-roll", "Student", "Maya", "Chen", "4B",
            "female|eyes|female_eyes_brown|hair|female_hair_pigtails_black|head|female_head_glasses|pants|female_pants_shorts_maroon|shoes|female_shoes_canvas_pink|skin|female_skin_tan|top|female_top_hoody_yellowpink"),
        new("leo.okafor", "knight-moves", "Student", "Leo", "Okafor", "4B",
            "male|eyes|male_eyes_brown|hair|male_hair_shortspikedfringe_darkbrown|head|male_head_glasses_none|pants|male_pants_shorts_orange-triangle|shoes|male_shoes_canvas_greycamo|skin|male_skin_tan|top|male_top_tee_shirtblackcyanstripes"),
        new("sam.rivera", "pawn-power", "Student", "Sam", "Rivera", "5A", ""),
        new("ms.harper", "teach-chess", "Teacher", "Olivia", "Harper", "", ""),
    ];
}
