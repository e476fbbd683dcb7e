using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Kestrix.Game.Data;

namespace Kestrix.Game.Tests.Web;

/// <summary>
/// The local school service (tools/school-service) on a free loopback port with its test switches
/// on and its own account file, started once for the tests that use it and stopped at their end.
/// </summary>
public sealed class SchoolServiceFixture : IDisposable
{
    public const string CLIENT_SECRET = "test-client-key1";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("kestrix-school-").FullName;
    private readonly HttpClient _control = new();

    public SchoolServiceFixture()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ServiceAssembly());
        foreach (var arg in new[] { "--port", "0", "--data", _dataFolder, "--client-secret", CLIENT_SECRET, "--test-switches" })
            start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        var listening = Task.Run(() =>
        {
            while (_process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("School service listening on ", StringComparison.Ordinal)) return line[28..].Trim();
            return null;
        });
        if (!listening.Wait(StartLimit) || listening.Result is null)
        {
            var errors = _process.HasExited ? _process.StandardError.ReadToEnd() : "";
            Dispose();
            throw new InvalidOperationException($"The school service did not start. {errors}");
        }
        Url = listening.Result.TrimEnd('/') + "/";
        _process.StandardError.ReadToEndAsync();
    }

    /// <summary>The service's base address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>Writes the game's settings file into <paramref name="dataFolder"/>, pointing every server at this service.</summary>
    public void Configure(string dataFolder, double timeoutSeconds = 10)
    {
        var settings = new JsonObject
        {
            ["sso_server"] = Url,
            ["api_server"] = Url,
            ["db_server"] = Url,
            ["client_secret"] = CLIENT_SECRET,
            ["request_timeout_seconds"] = timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        File.WriteAllText(Path.Combine(dataFolder, SchoolSettings.FILE_NAME), settings.ToJsonString());
    }

    /// <summary>Queues faults for the next requests to <paramref name="path"/> (for example "/connect/token").</summary>
    public void Faults(string path, params string[] faults) =>
        _control.PostAsJsonAsync(Url + "test/faults", new { path, faults }).Result.EnsureSuccessStatusCode();

    /// <summary>Drops every queued fault and the request log.</summary>
    public void Clear() => _control.DeleteAsync(Url + "test/faults").Result.EnsureSuccessStatusCode();

    /// <summary>The requests received since the last <see cref="Clear"/>, oldest first.</summary>
    public List<JsonObject> Requests(string? path = null) =>
        JsonNode.Parse(_control.GetStringAsync(Url + "test/requests").Result)!.AsArray()
            .Select(r => r!.AsObject())
            .Where(r => path is null || (string?)r["path"] == path)
            .ToList();

    private static string ServiceAssembly()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "KestrixArena.slnx"))) folder = folder.Parent;
        if (folder is null) throw new InvalidOperationException("The repository root was not found above the test assembly.");
        return Path.Combine(folder.FullName, "tools", "school-service", "bin", configuration, "net10.0", "Kestrix.SchoolService.dll");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _control.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
