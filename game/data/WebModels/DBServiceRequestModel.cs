namespace Kestrix.Game.Data.WebModels;

/// <summary>A remote database method call: its name and its parameters, of any kind.</summary>
public class DBServiceRequestModel
{
    public string methodName = "";
    public object?[] methodParams = [];
}
