namespace Kestrix.Platform.Content;

/// <summary>A content file that cannot be read as its format; the message names the file and the fault.</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string message) : base(message) { }
    public ContentFormatException(string message, Exception inner) : base(message, inner) { }
}
