using Raylib_cs;
using TorqueRidge.Engine.Platform;
using TorqueRidge.Desktop.Input;
using TorqueRidge.Desktop.Rendering;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Window;

/// <summary>
/// The game in a raylib window. Game frames are always one physics step long, as headless ones are,
/// so a ride plays the same at any frame rate: each drawn frame runs as many as real time asks for
/// (several when drawing is slow, none now and then when it is fast), then the renderer draws the
/// scene graph blended between the last two steps, and the window parts' overlays (UI, FPS) go on top.
/// </summary>
public sealed class GameWindow
{
    public const string Title = "Torque Ridge";

    // raylib's counter reads "NN FPS" in 20 px text: about 80 px wide.
    private const int FpsCounterHalfWidth = 40;
    private const int FpsCounterRise = 34;

    private static readonly Func<KeyboardKey, bool> KeyPressed = static k => Raylib.IsKeyPressed(k);
    private static readonly Func<KeyboardKey, bool> KeyDown = static k => Raylib.IsKeyDown(k);

    private readonly GameRuntime runtime;
    private readonly WindowSettings settings;
    private readonly Action<float> runFrame;
    private bool showFps;
    private bool takeShot;
    private Func<KeyboardKey, bool> hotkeyPressed = KeyPressed;

    /// <param name="runFrame">Runs one game frame of the given real seconds; by default the runtime's own frame.</param>
    public GameWindow(GameRuntime runtime, WindowSettings settings, Action<float>? runFrame = null)
    {
        this.runtime = runtime;
        this.settings = settings;
        this.runFrame = runFrame ?? runtime.RunFrame;
    }

    /// <summary>The keys and gamepad as ride commands; a replay in the window reads what they hold.</summary>
    internal RideControls Controls { get; } = new(RideOperations.Respawn);

    /// <summary>
    /// Window keys an input script taps (F12 for a screenshot, ...): each answers true once per tap.
    /// The window asks it beside the real keyboard.
    /// </summary>
    public Func<KeyboardKey, bool>? ScriptedKeys
    {
        set => hotkeyPressed = value is null ? KeyPressed : k => KeyPressed(k) || value(k);
    }

    /// <summary>The renderer while the window is open.</summary>
    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Opens the window, runs the game until the player closes it or the game quits, and closes it.
    /// Returns the exit code: 0, or 1 when a scripted screenshot could not be written.
    /// <paramref name="start"/> loads the first scene once the window is open; <paramref name="afterFrame"/>
    /// runs after every shown frame (benchmarks, tests). Check <see cref="DisplayProbe.CanOpenWindow"/> first.
    /// </summary>
    public int Run(Action start, Action<GameWindow>? afterFrame = null)
    {
        GraphicsQuality.Level = settings.Quality;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags(settings));
        using RaylibBaseFolder raylibFolder = RaylibBaseFolder.OpenWindowIn(() => Raylib.InitWindow(settings.Width, settings.Height, Title));
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        // The clipboard belongs to the window; a run without one keeps the shared text in memory.
        WebLinks.Of(runtime).Clipboard = new RaylibClipboard();
        Raylib.SetTargetFPS(settings.MaxFramesPerSecond);
        int exitCode = 0;
        var renderer = new SceneRenderer(runtime.Log);
        Renderer = renderer;
        List<IWindowPart> parts = WindowParts.Create(runtime.Log, Controls);
        try
        {
            // What draws each shown frame; a benchmark may wrap it between frames.
            runtime.Renderer = renderer;
            start();
            double shownSeconds = 0;
            var pacer = new FramePacer();
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                // The first frame has no measured duration yet; it counts as one game frame.
                float dt = Frames == 0 ? FramePacer.FrameTime : Raylib.GetFrameTime();
                if (Frames == 1)
                {
                    // The first frame is on the screen: what later frames need can bake beside them now.
                    renderer.StartBaking();
                }
                int gameFrames = pacer.Take(dt);
                HandleHotkeys();
                for (int i = 0; i < parts.Count; i++)
                {
                    parts[i].BeforeFrame(runtime);
                }
                int width = Raylib.GetScreenWidth();
                int height = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                renderer.SetScreen(width, height);
                // Game frames never draw: the window draws once, after them, blended between the last two steps.
                IFrameRenderer? drawer = runtime.Renderer;
                runtime.Renderer = null;
                for (int i = 0; i < gameFrames; i++)
                {
                    if (i == gameFrames - 1)
                    {
                        renderer.RememberPoses(runtime);
                    }
                    runFrame(FramePacer.FrameTime);
                }
                runtime.Renderer = drawer;
                renderer.PoseBlend = pacer.Blend;
                renderer.DriftSeconds = dt * runtime.Time.TimeScale;
                drawer?.Draw(runtime);
                for (int i = 0; i < parts.Count; i++)
                {
                    parts[i].DrawOverlay(runtime, width, height);
                }
                if (showFps)
                {
                    // Bottom middle, between the ride buttons: clear of the level plate and the pause button.
                    Raylib.DrawFPS(width / 2 - FpsCounterHalfWidth, height - FpsCounterRise);
                }
                shownSeconds += dt;
                bool scriptedShot = settings.ScreenshotFile is not null && shownSeconds >= settings.ScreenshotAfterSeconds;
                if (takeShot)
                {
                    takeShot = false;
                    string path = Screenshots.NextPath(settings.ScreenshotFolder, DateTime.Now);
                    runtime.Log.Write(Screenshots.Save(path) ? $"Screenshot saved to {path}" : $"Could not save a screenshot to {path}");
                }
                if (scriptedShot)
                {
                    if (!Screenshots.Save(settings.ScreenshotFile!))
                    {
                        Console.Error.WriteLine($"torque-ridge: could not write the screenshot {settings.ScreenshotFile}");
                        exitCode = 1;
                    }
                }
                Raylib.EndDrawing();
                Frames++;
                afterFrame?.Invoke(this);
                if (scriptedShot)
                {
                    break;
                }
            }
        }
        finally
        {
            runtime.Renderer = null;
            foreach (IWindowPart part in parts)
            {
                part.Dispose();
            }
            renderer.Dispose();
            Renderer = null;
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    internal static ConfigFlags WindowFlags(WindowSettings settings)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (Math.Clamp(settings.Quality, GraphicsQuality.Low, GraphicsQuality.High) > GraphicsQuality.Low)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        return flags;
    }

    private void HandleHotkeys()
    {
        WindowHotkeys keys = WindowHotkeyReader.Read(hotkeyPressed, KeyDown);
        // Masks rather than HasFlag, which boxes its argument in unoptimised builds: 144 bytes a frame.
        if ((keys & WindowHotkeys.ToggleFullscreen) != 0)
        {
            // Borderless over the whole monitor: no video mode switch, quick to go in and out.
            Raylib.ToggleBorderlessWindowed();
        }
        if ((keys & WindowHotkeys.ToggleFps) != 0)
        {
            showFps = !showFps;
        }
        if ((keys & WindowHotkeys.Screenshot) != 0)
        {
            takeShot = true;
        }
    }
}
