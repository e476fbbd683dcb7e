namespace Kestrix.Game.Data.WebModels;

/// <summary>The envelope of every API answer; only <see cref="data"/> is used.</summary>
public class ResponseBase<T>
{
    public string code = "";
    public T? data;
    public string message = "";
}
