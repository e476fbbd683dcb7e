/*
 * A component that notes each lifecycle hook as "tag.Hook" in a list the test owns, so recorders
 * given the same list show their order relative to each other.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Core;

/// <summary>Writes every hook call, tagged with its name, into a shared journal.</summary>
internal sealed class HookRecorder(string tag, List<string> journal) : Component
{
    /// <summary>
    /// Runs after the Awake entry is written, so hooks it sets off are journalled behind that
    /// entry; null does nothing.
    /// </summary>
    public Action<HookRecorder>? OnAwake { get; init; }

    public Action<HookRecorder>? OnUpdate { get; init; }

    protected override void Awake()
    {
        journal.Add($"{tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => journal.Add($"{tag}.OnEnable");
    protected override void Start() => journal.Add($"{tag}.Start");

    protected override void Update()
    {
        journal.Add($"{tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => journal.Add($"{tag}.LateUpdate");
    protected override void OnDisable() => journal.Add($"{tag}.OnDisable");
    protected override void OnDestroy() => journal.Add($"{tag}.OnDestroy");
}
