namespace Kestrix.Game.Match.Models;

public static partial class Constants
{
    /// <summary>The built-in test rival a new <see cref="OpponentData"/> starts as, until set-up names the real one.</summary>
    public const string OpponentTestUsername = "TestRival";

    public const string OpponentTestName = "Test Rival";

    public const string OpponentTestDna =
        "female|eyes|female_eyes_hazel|hair|female_hair_ponytailnofringe_palebrown|head|female_head_glasses_none|pants|female_pants_denimskirt_lightblue|shoes|female_shoes_canvas_pink|skin|female_skin_tan|top|female_top_hoody_angelbluepurple";
}
