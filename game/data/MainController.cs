using System.Collections;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Data;

/// <summary>
/// The first scene: pulses the logo and, half a second in, creates the persistent root object. The catalogues and
/// the check of their figures, the slow part of the root, are read on a worker once the logo is on the screen (the
/// read would otherwise take the processor from the window's opening), so no frame of the logo waits for them.
/// </summary>
public sealed class MainController : Component
{
    /// <summary>Seconds of real time before the root object is created.</summary>
    public const double ROOT_DELAY_SECONDS = 0.5;

    /// <summary>The scene the start leads to once the root is up: the login, unless a scene was named at launch.</summary>
    public static string FirstScene { get; private set; } = LoadingController.LOGIN_SCENE;

    private static double _rootDelaySeconds = ROOT_DELAY_SECONDS;

    /// <summary>When set (automated runs of a fixed number of frames), the frame the root is due in waits for the read,
    /// so the same frame always shows the same thing however fast the machine reads.</summary>
    public static bool FramesWaitForGameFiles { get; set; }

    public SceneObject Logo = null!;

    /// <summary>The object that receives the <see cref="PersistentObjects"/> component.</summary>
    public SceneObject PersistentObjectsContainer = null!;

    /// <summary>Reads the game files; runs on a worker thread.</summary>
    public Func<GameFiles> ReadGameFiles = GameFiles.Read;

    /// <summary>The read of the game files, set up when the scene goes live and started when the first frame is shown
    /// (at once headless); headless tests wait for it.</summary>
    public Task<GameFiles> GameFilesRead { get; private set; } = null!;

    /// <summary>Makes the start lead to <paramref name="scene"/> (named at launch), with the root created as soon as
    /// the logo is on the screen.</summary>
    public static void LeadTo(string scene)
    {
        FirstScene = scene;
        _rootDelaySeconds = 0;
    }

    protected override void Awake()
    {
        var (shown, read) = (Runtime.FirstFrameShown, ReadGameFiles);
        GameFilesRead = Task.Run(async () =>
        {
            await shown;
            return read();
        });
    }

    protected override void Start()
    {
        LogoPulse.Start(Runtime, Logo);
        StartTask(CreateRoot());
    }

    private IEnumerator CreateRoot()
    {
        yield return Wait.RealSeconds(_rootDelaySeconds);
        // The read starts only once the first frame is on the screen, so no frame before that may wait for it.
        if (!Runtime.FirstFrameShown.IsCompleted) yield return Wait.Until(() => Runtime.FirstFrameShown.IsCompleted);
        if (FramesWaitForGameFiles) Task.WaitAny(GameFilesRead);
        else if (!GameFilesRead.IsCompleted) yield return Wait.Until(() => GameFilesRead.IsCompleted);
        PersistentObjectsContainer.AddComponent(new PersistentObjects { GameFilesRead = GameFilesRead });
    }
}
