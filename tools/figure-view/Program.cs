/*
 * Shows figures in a row, a chess board in its opening position, or both, and saves a screenshot
 * of them. Arguments are read first, then the asset types are registered, because expanding
 * folders and loading figures depend on them. The "View" scene callback places figures, light and
 * camera from those settings. After loading, the runtime is either stepped without a window to
 * time its updates or handed to a desktop host that draws it.
 */
using System.Globalization;
using System.Numerics;
using Kestrix.FigureView;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Backend;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Resources;

// Renders content figures in a row for a look at them:
//   figure-view OUT.png FIGURE_OR_FOLDER... [--clip NAME] [--time SECONDS] [--yaw DEG] [--distance D] [--height H] [--frames N]
// Run under xvfb-run where there is no display.
var paths = new List<string>();
string? whiteSet = null, blackSet = null;
var headless = 0;
string? clip = null;
// A distance of 0 and a height of -1 mean "not given"; the camera set-up then chooses values that
// suit the scene.
float time = 0.5f, yaw = 0f, distance = 0f, height = -1f, spacing = 1.3f;
var frames = 20;
string? output = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--clip": clip = args[++i]; break;
        case "--time": time = Number(args[++i]); break;
        case "--yaw": yaw = Number(args[++i]); break;
        case "--distance": distance = Number(args[++i]); break;
        case "--height": height = Number(args[++i]); break;
        case "--spacing": spacing = Number(args[++i]); break;
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--board": whiteSet = args[++i]; blackSet = args[++i]; break;
        case "--headless": headless = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            // The first argument that is no option is the output picture, and later ones are
            // figures or folders.
            if (output is null) output = args[i];
            else paths.Add(args[i]);
            break;
    }
}
if (output is null || (paths.Count == 0 && whiteSet is null))
{
    Console.Error.WriteLine("Usage: figure-view OUT.png FIGURE_OR_FOLDER... [--clip NAME] [--time S] [--yaw DEG] [--distance D] [--height H] [--spacing S] [--frames N]");
    Console.Error.WriteLine("       figure-view OUT.png --board WHITE_SET_FOLDER BLACK_SET_FOLDER [FIGURE...]   (pieces in the opening position)");
    return 2;
}

FigureAssets.Register();
// A path that resolves to no asset but is a folder under the content root is replaced by the
// folder's listing. Anything else stays as it is, so a misspelt name is reported when it fails to
// load.
var figures = paths.SelectMany(p => Assets.Resolve(p) is null && Directory.Exists(Path.Combine(Assets.Root, p)) ? Assets.List(p) : [p]).ToList();
var runtime = new Runtime();
runtime.Scenes.Register("View", scene =>
{
    var light = scene.Create("light").AddComponent<Light>();
    light.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
    var floor = scene.Create("floor");
    floor.AddComponent(new MeshRenderer(Shape.Box(40, 0.02f, 40), Color.FromHex("#8fb3a1")));
    floor.Transform.Position = new Vector3(0, -0.011f, 0);
    // The row is centred on x = 0: three figures at spacing 1.3 give width 2.6 and positions -1.3,
    // 0 and 1.3. Max keeps the width at 0 when only a board is shown.
    var width = Math.Max(0, figures.Count - 1) * spacing;
    for (var i = 0; i < figures.Count; i++)
    {
        var template = FigureAssets.LoadFigure(figures[i]);
        if (template is null) { Console.Error.WriteLine($"cannot load {figures[i]}"); continue; }
        var obj = scene.Add(template.Build());
        obj.Transform.Position = new Vector3(i * spacing - width / 2, 0, 0);
        // The half turn makes the figures face the camera, which stands on the negative z side.
        obj.Transform.LocalEulerAngles = new Vector3(0, 180 + yaw, 0);
        if (obj.GetComponent<AnimationPlayer>() is { } player && clip is not null)
        {
            player.Play(clip);
            player.Speed = 0f;
            // With the speed at 0 the pose holds still while frames run. The start is passed as a
            // share of the clip, so 0.5 s of a 2 s clip becomes 0.25; the lower bound avoids
            // dividing by a zero length.
            player.Play(clip, time / Math.Max(player.ClipLength(clip), 1e-3f));
        }
        Console.WriteLine($"{figures[i]}: {template.VisibleVertexCount} vertices");
    }
    if (whiteSet is not null) Board.Build(scene, whiteSet, blackSet!);
    var cameraObject = scene.Create("camera");
    var camera = cameraObject.AddComponent<Camera>();
    camera.FieldOfView = 30f;
    camera.Background = Color.FromHex("#bfe3ff");
    camera.BackgroundBottom = Color.FromHex("#fff4dc");
    // Wider rows move the camera back: width 2.6 gives 2.6 * 1.9 + 2 = 6.94. A single figure has
    // width 0, so the minimum of 3.2 applies.
    var d = distance > 0 ? distance : whiteSet is not null ? 9f : MathF.Max(3.2f, width * 1.9f + 2f);
    var h = height >= 0 ? height : whiteSet is not null ? 7.5f : d * 0.35f;
    cameraObject.Transform.Position = new Vector3(0, h, -d);
    cameraObject.Transform.LookAt(new Vector3(0, whiteSet is not null ? -0.5f : 0.45f, 0));
});
runtime.Scenes.Load("View");
if (headless > 0)
{
    // Update cost without drawing: the frame loop alone, stepped at 60 frames a second.
    var times = new List<double>();
    for (var i = 0; i < headless; i++)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        runtime.Step(1 / 60.0);
        times.Add(watch.Elapsed.TotalMilliseconds);
    }
    times.Sort();
    // The sorted times are indexed directly: 200 frames read entries 100 and 190. Rounding down
    // keeps the index inside the list even for one frame.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless update: median {times[times.Count / 2]:F3} ms, 95th percentile {times[(int)(times.Count * 0.95)]:F3} ms over {headless} frames"));
    return 0;
}
var host = new DesktopHost(new HostOptions { Frames = frames, ScreenshotPath = Path.GetFullPath(output), FixedStep = 1 / 60.0, Title = "figure-view" });
host.Run(runtime);
Console.WriteLine($"last frame: {host.LastFrame}");
return 0;

static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
