/*
 * Holds profile values in public fields, which System.Text.Json fills only when IncludeFields is
 * set.
 */
namespace Kestrix.Game.Data.WebModels;

/// <summary>A student's profile as the API gives it.</summary>
public class StudentProfileResponse : ResponseDataBase
{
    public string player_id = "";
    public string username = "";
    public string display_name = "";
    public string dna = "";
    public string first_name = "";
    public string last_name = "";
    public string password = "";
    public string address = "";
    /// <summary>
    /// Created up front, so an answer without this key leaves no null.
    /// </summary>
    public StudentProfileSchoolResponse school = new();
}
