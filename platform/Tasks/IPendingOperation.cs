namespace Kestrix.Platform.Tasks;

/// <summary>Work that finishes later (a scene load, a web request, a task); a task can yield it to wait.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
