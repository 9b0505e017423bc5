/*
 * Opens the raylib window and drives the game until it ends. Run sets up the window, builds the
 * session behind it while it is still hidden, then hands both to Loop and passes Loop's status
 * back as its own. Each pass of Loop settles the pause state first, steps the session only if
 * neither the pause panel nor a link confirmation is open, then draws and measures. Two pauses are
 * kept apart: the host's application pause, which follows focus and quitting, and the pause panel,
 * which decides whether the game steps. After the loop the measurements go into the session's
 * report before Finish is called.
 */
using System.Diagnostics;
using Raylib_cs;
using Wreckway.Desktop.Launch;
using Wreckway.Desktop.Rendering;
using Wreckway.Desktop.Session;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Diagnostics;
using Wreckway.Engine.Haptics;

namespace Wreckway.Desktop.Window;

/// <summary>
/// The windowed loop: read input → engine frame → draw, with vertical sync. Esc closes an open panel
/// (settings) or else opens the pause panel, as the gamepad's B and Start do; F11 toggles fullscreen;
/// losing focus or closing the window raises the engine's application pause. Game time stands still
/// while the settings panel is up.
/// </summary>
internal static class WindowRunner
{
    /// <summary>
    /// Only the renderer's allocation average skips these frames: counting starts when
    /// session.Frames reaches 121. Frame times are recorded from the first frame.
    /// </summary>
    private const int WarmUpFrames = 120;

    /// <summary>How many frames a pause opened by --pause-at is drawn before the program quits.</summary>
    private const int PausedFramesShown = 30;

    /// <summary>
    /// Opens the window, then starts the game with the data files the start-up work has read meanwhile. The
    /// window stays hidden until the files are good and the data folder is this game's: a launch that stops
    /// on either shows nothing.
    /// </summary>
    public static int Run(LaunchOptions options, Log log, StartUpWork work)
    {
        // Called before the window exists, so the settings are in place when the GL driver starts
        // allocating. The result is ignored because the game runs either way.
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        // raylib reads these flags inside InitWindow, so they must be set before it.
        Raylib.SetConfigFlags(options.VSync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(options.Width, options.Height, "Wreckway");
        // raylib's default exit key is Esc, which would make WindowShouldClose true; clearing it
        // leaves Esc to BackAndPause.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        int status;
        try
        {
            // If this throws, the finally block closes the still hidden window and the exception
            // goes on to the caller.
            var session = new GameSession(options, log, work.TakeDataFiles());
            using var signals = new ShutdownSignals(session);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            status = Loop(session, log, work);
        }
        finally
        {
            // GPU resources are released inside Loop, while the GL context still exists.
            Raylib.CloseWindow();
        }
        return status;
    }

    /// <summary>
    /// Turns this frame's presses into the panel's next state. With settings up, Esc closes them
    /// and PauseAfter gives !true &amp;&amp; true = false, so the game stays unpaused; a second Esc
    /// finds no panel and gives true.
    /// </summary>
    private static void BackAndPause(GameSession session, PauseOverlay pause)
    {
        var escape = Raylib.IsKeyPressed(KeyboardKey.Escape);
        var back = Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight);
        var start = Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight);
        // Without this return, ReleaseAll below would drop the player's held input on every frame.
        if (!escape && !back && !start)
        {
            return;
        }
        pause.Open = BackKeys.PauseAfter(escape, back, start, pause.Open, session.Content.CloseTopPanel);
        // Input is not fed while the pause panel is open, so a control held at this moment would
        // otherwise stay held until it closes.
        session.Host.Input.ReleaseAll();
    }

    private static int Loop(GameSession session, Log log, StartUpWork work)
    {
        var options = session.Options;
        var host = session.Host;
        // The using declarations are disposed in reverse, so the renderers go before the text and
        // icons they draw with.
        using var text = new TextDrawer(log, work.TakeFont());
        using var icons = new IconAtlas();
        if (session.Content.FirstFrameDrawsIcons)
        {
            icons.Paint();
        }
        using var scene = new SceneRenderer(text, icons);
        using var audio = work.TakeAudio();
        using var ui = new InterfaceRenderer(text, icons);
        if (!scene.ShaderReady)
        {
            log.Error("The lighting shader did not compile; 3D drawing will be missing");
        }
        var shake = new CameraShake();
        var pause = new PauseOverlay();
        var link = new LinkConfirmOverlay();
        var counters = new RenderCounters();
        var perFrame = new RenderStatistics();
        var withoutSwap = new FrameStatistics();
        // The moment a draw capture ends on, for game / raw on the same frames.
        var lastFrames = new RecentFrames();
        var lastWithoutSwap = new RecentFrames();
        var impacts = new List<HapticImpact>();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        // Starting as true means a window that opens without focus pauses on its first pass.
        var focused = true;
        long drawAllocated = 0;
        long drawnFrames = 0;
        var screenshotSaved = false;
        var captureSaved = false;
        // −1 means --pause-at has not fired; from 0 up it counts the frames drawn since, which
        // also keeps it from firing twice.
        var pausedFrames = -1;

        while (!session.Finished)
        {
            var frameStart = clock.Elapsed.TotalMilliseconds;
            if (Raylib.WindowShouldClose())
            {
                host.SetPaused(true);
                break;
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (focused && !nowFocused)
            {
                host.Input.ReleaseAll();
                host.SetPaused(true);
                // The panel outlasts the application pause: regaining focus lifts the host's
                // pause, but the player still has to resume.
                pause.Open = true;
            }
            else if (!focused && nowFocused && host.IsPaused)
            {
                host.SetPaused(false);
            }
            focused = nowFocused;
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            if (pausedFrames < 0 && options.PauseAt is { } pauseAt && session.Frames >= pauseAt)
            {
                pausedFrames = 0;
                pause.Open = true;
                host.Input.ReleaseAll();
            }
            BackAndPause(session, pause);

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            host.Screen.Width = width;
            host.Screen.Height = height;
            var now = clock.Elapsed.TotalSeconds;
            var realDelta = (float)(now - last);
            // Updated on paused passes too, so the first step after a pause does not receive the
            // whole pause as its delta.
            last = now;
            var stepped = false;
            link.Poll(host.Links);
            if (!pause.Open && !link.Open)
            {
                RaylibInput.Feed(host.Input, height, feedPointer: !session.Options.Autoplay);
                // An open panel still gets a step, with no time passing, so it can react to input;
                // the pause panel skips the step entirely.
                session.Step(session.Content.PanelOpen(host) ? 0f : realDelta);
                stepped = true;
                host.Haptics.Drain(impacts);
                for (var i = 0; i < impacts.Count; i++)
                {
                    shake.Add(impacts[i]);
                    var (amplitude, duration) = CameraShake.Strength(impacts[i]);
                    // Tripled and capped at full strength: 0.2 rumbles at 0.6, while 0.5 would
                    // give 1.5 and becomes 1.
                    RaylibInput.Rumble(MathF.Min(1f, amplitude * 3f), duration);
                }
                impacts.Clear();
            }
            // The pause panel silences the game as the application pause does, loops included.
            host.Audio.Hold(AudioService.PauseHold, pause.Open || host.IsPaused);
            // Runs after Hold, and on paused frames too, so the front end sees AudibleLoops empty
            // as soon as a hold begins.
            audio.Update(host.Audio, host.MainCamera?.Transform);

            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // Without a step, Time.DeltaTime would still be the previous step's value, so zero is
            // passed instead.
            scene.Prepare(host, stepped ? host.Time.DeltaTime : 0f);
            counters.Clear();
            // The frame a screenshot shows is the one captured: the last of --frames, or the paused one.
            var lastFrame = session.Finished || (pausedFrames >= 0 && pausedFrames + 1 >= PausedFramesShown);
            scene.Capture = lastFrame && options.CaptureDrawsPath is not null ? new DrawCapture() : null;
            Raylib.BeginDrawing();
            scene.Draw(host, width, height, shake.Update(pause.Open ? 0f : realDelta), counters);
            // Writing the screenshot or the capture is the tool's time, not a frame a player sees.
            var writingStart = clock.Elapsed.TotalMilliseconds;
            if (scene.Capture is { } capture)
            {
                scene.Capture = null;
                // The path cannot be null here, since a capture is created only when one was
                // given.
                captureSaved = SaveCapture(capture, options.CaptureDrawsPath!, log);
            }
            var writing = clock.Elapsed.TotalMilliseconds - writingStart;
            ui.Draw(host, width, height, counters);
            if (pause.Open)
            {
                var choice = pause.Draw(text, width, height, session.Content.HasSettings);
                if (choice == PauseChoice.Resume || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown))
                {
                    pause.Open = false;
                }
                else if (choice == PauseChoice.Settings)
                {
                    // The pause panel must close first, because settings get input and steps only
                    // while it is shut.
                    pause.Open = false;
                    session.Content.OpenSettings();
                }
                else if (choice == PauseChoice.Quit)
                {
                    host.SetPaused(true);
                    host.Quit();
                }
            }
            link.Draw(text, width, height);
            // Counts up only after --pause-at has fired. On the 30th frame the count goes from 29
            // to 30, matching the 29 + 1 test that chose the capture frame above.
            var pauseShown = pausedFrames >= 0 && ++pausedFrames >= PausedFramesShown;
            if ((session.Finished || pauseShown) && options.ScreenshotPath is { } path)
            {
                var screenshotStart = clock.Elapsed.TotalMilliseconds;
                screenshotSaved = ScreenCapture.Save(path);
                writing += clock.Elapsed.TotalMilliseconds - screenshotStart;
                if (!screenshotSaved)
                {
                    log.Error($"Could not write the screenshot to {path}");
                }
            }
            var beforeSwap = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            if (pauseShown)
            {
                host.SetPaused(true);
                host.Quit();
            }
            work.FirstFrameShown();
            session.FrameShown();
            // Once the first frame is up; a no-op after.
            icons.Paint();
            if (session.Frames > WarmUpFrames)
            {
                drawAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                drawnFrames++;
            }
            // With a start at 1000 ms, the swap at 1009, the end at 1016 and 4 ms of writing, this
            // gives 12 ms, and 5 ms without the swap, where vertical sync waits.
            var frameMs = clock.Elapsed.TotalMilliseconds - frameStart - writing;
            var frameMsWithoutSwap = beforeSwap - frameStart - writing;
            session.RecordFrameTime(frameMs);
            withoutSwap.Add(frameMsWithoutSwap);
            lastFrames.Add(frameMs);
            lastWithoutSwap.Add(frameMsWithoutSwap);
            perFrame.Add(counters);
        }

        session.Report.Render = counters;
        session.Report.RenderPerFrame = perFrame;
        session.Report.FrameWithoutSwap = withoutSwap;
        session.Report.LastFrames = lastFrames;
        session.Report.LastFramesWithoutSwap = lastWithoutSwap;
        // A run that ends within the warm-up has no counted frames; it reports 0 rather than
        // dividing by zero.
        session.Report.RendererAllocatedBytesPerFrame = drawnFrames == 0 ? 0 : drawAllocated / (double)drawnFrames;
        session.Finish();
        // A requested file that was not written makes the exit status 1, also when the window was
        // closed before its frame came.
        var missing = (options.ScreenshotPath is not null && !screenshotSaved) || (options.CaptureDrawsPath is not null && !captureSaved);
        return missing ? 1 : 0;
    }

    /// <summary>
    /// File and permission errors are logged and returned as false, so the run goes on and only its
    /// exit status shows the failure; other exceptions pass through.
    /// </summary>
    private static bool SaveCapture(DrawCapture capture, string path, Log log)
    {
        try
        {
            CaptureFile.Save(capture.Frame, path);
            log.Info($"Captured {capture.Frame.Draws.Count} draws of {capture.Frame.InstanceCount} meshes to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the captured draws to {path}: {e.Message}");
            return false;
        }
    }
}
