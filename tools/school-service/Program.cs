/*
 * Starts the local school service: the parsed options set port, data folder and token lifetime,
 * and one account store serves the token issuer and the endpoints. Bad options end it with code 2.
 */
using Kestrix.SchoolService;

var options = ServiceOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServiceOptions.USAGE);
    return 2;
}

var builder = WebApplication.CreateSlimBuilder();
builder.Logging.ClearProviders();
builder.WebHost.UseUrls($"http://127.0.0.1:{options.Port}");
var app = builder.Build();

Directory.CreateDirectory(options.DataFolder);
using var accounts = new AccountStore(Path.Combine(options.DataFolder, "school.db"));
var tokens = new TokenIssuer(accounts, options.TokenLifetimeSeconds);
var switches = new TestSwitches(options.TestSwitches);

// Added even when the switches are off; it then passes requests straight on.
app.Use(switches.Middleware);
TokenEndpoint.Map(app, accounts, tokens, switches, options.ClientSecret);
StudentEndpoints.Map(app, accounts, tokens);
DatabaseEndpoints.Map(app, accounts, tokens);
if (options.TestSwitches) switches.Map(app);

await app.StartAsync();
// Port 0 becomes a real port only once the server has started.
Console.WriteLine($"School service listening on {app.Urls.First()}");
Console.WriteLine(options.TestSwitches ? "Test switches are on." : "Press Ctrl+C to stop.");
await app.WaitForShutdownAsync();
return 0;
