namespace Kestrix.Game.Match.Models;

public static partial class Constants
{
    // The rival a new configuration starts with, before set-up draws one from the catalogue.
    public const string OpponentTestUsername = "RivalTest";

    public const string OpponentTestName = "Rival";

    public const string OpponentTestDna =
        "female|eyes|female_eyes_hazel|hair|female_hair_ponytailnofringe_palebrown|head|female_head_glasses_none|pants|female_pants_denimskirt_lightblue|shoes|female_shoes_canvas_pink|skin|female_skin_tan|top|female_top_hoody_angelbluepurple";
}
