/*
 * Carries profile changes to the school service; an avatar change sets dna and leaves the rest
 * empty strings.
 */
namespace Kestrix.Game.Data.WebModels;

/// <summary>What a profile update sends.</summary>
public class StudentProfileUpdateBody
{
    public string class_name = "";
    public string first_name = "";
    public string last_name = "";
    public string dna = "";
    public string password = "";
    public string address = "";
    public string school_code = "";
}
