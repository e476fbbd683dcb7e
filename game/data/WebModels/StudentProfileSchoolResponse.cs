namespace Kestrix.Game.Data.WebModels;

/// <summary>The school part of a student's profile.</summary>
public class StudentProfileSchoolResponse
{
    public string school_name = "";
    public string school_code = "";
}
