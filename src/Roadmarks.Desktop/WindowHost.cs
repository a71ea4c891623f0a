using Raylib_cs;
using Roadmarks.Desktop.Audio;
using Roadmarks.Desktop.Rendering;
using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop;

/// <summary>
/// The game in a raylib window: samples input, runs one engine frame, draws the 3D view and the overlay
/// layers. Escape is the game's back key, not a way out; closing the window saves and quits.
/// </summary>
internal static class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Roadmarks";

    // A frame longer than this (a dragged window, a debugger stop) counts as this long.
    private const float MaxFrameSeconds = 0.25f;

    /// <summary>A replayed input script counts frames, so it steps a fixed 1/60 s per frame as headless does and plays the same drive.</summary>
    private static float FrameSeconds(GameHost host, bool fixedStep) => fixedStep || host.Options.InputScript != null ? 1f / 60f : Math.Clamp(GetFrameTime(), 0f, MaxFrameSeconds);

    /// <summary>Runs until the window closes, the game quits, --frames is reached or a stop signal comes; returns the exit code.</summary>
    public static int Run(GameHost host, CommandLine commandLine, StopSignal stop)
    {
        if (DisplayProbe.Problem() is string problem)
        {
            Console.Error.WriteLine($"roadmarks: cannot open a window: {problem}; --headless runs without one");
            return 1;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        (int width, int height) = commandLine.WindowSize ?? (Width, Height);
        InitWindow(width, height, Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("roadmarks: could not open a window (is a display available?); --headless runs without one");
            return 1;
        }

        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 180);
        // Timed frames run uncapped but step the game 1/60 s each, so two timed runs show the same views.
        FrameStats? stats = commandLine.FrameStats ? new FrameStats() : null;
        int targetFps = stats != null ? 0 : ApplyFrameRate(-1);
        if (stats != null)
        {
            SetTargetFPS(0);
        }

        SceneRenderer? renderer = null;
        DesktopLayers? layers = null;
        RaylibAudio? audio = null;
        int exitCode = 0;
        try
        {
            renderer = new SceneRenderer();
            layers = DesktopLayers.CreateStandard();
            audio = RaylibAudio.Open();
            host.Start();

            var input = new RaylibInput();
            bool paused = false;
            bool captured = false;
            while (!stop.Requested && !host.QuitRequested && !WindowShouldClose())
            {
                bool minimised = IsWindowMinimized();
                if (minimised != paused)
                {
                    paused = minimised;
                    host.SetApplicationPaused(minimised);
                }

                if (minimised)
                {
                    // Like a phone app in the background: the game stands still, the window keeps answering.
                    BeginDrawing();
                    EndDrawing();
                    continue;
                }

                stats?.Begin();
                if (stats == null)
                {
                    targetFps = ApplyFrameRate(targetFps);
                }

                int w = GetScreenWidth();
                int h = GetScreenHeight();
                InputSystem.SetScreenSize(w, h);
                input.Sample();
                layers.FilterInput(input.State, w, h);
                host.RunFrame(FrameSeconds(host, stats != null), input.State);
                audio.Update();

                bool last = commandLine.Frames is int frames && host.FrameCount >= frames;
                BeginDrawing();
                renderer.Draw(w, h);
                layers.Draw(w, h);
                if (last && commandLine.ScreenshotPath != null)
                {
                    captured = true;
                    exitCode = Capture(commandLine.ScreenshotPath);
                }

                EndDrawing();
                stats?.End(renderer.DrawCalls, renderer.DrawnItems);
                if (last)
                {
                    break;
                }
            }

            if (stats != null)
            {
                Console.WriteLine(stats.Report());
            }

            if (commandLine.ScreenshotPath != null && !captured)
            {
                // The loop ended some other way: draw the final state once more and keep that.
                int w = GetScreenWidth();
                int h = GetScreenHeight();
                BeginDrawing();
                renderer.Draw(w, h);
                layers.Draw(w, h);
                exitCode = Capture(commandLine.ScreenshotPath);
                EndDrawing();
            }

            host.Shutdown();
        }
        finally
        {
            audio?.Dispose();
            layers?.Unload();
            renderer?.Unload();
            CloseWindow();
        }

        return exitCode;
    }

    private static int ApplyFrameRate(int current)
    {
        int fps = QualitySettings.VSyncCount >= 2 ? 30 : 60;
        if (fps != current)
        {
            SetTargetFPS(fps);
        }

        return fps;
    }

    /// <summary>Writes the back buffer as a PNG at an absolute path (raylib's own screenshot writes beside the working folder).</summary>
    private static int Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!ExportImage(image, path))
            {
                Console.Error.WriteLine($"roadmarks: could not write the screenshot {path}");
                return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"roadmarks: could not write the screenshot {path}: {e.Message}");
            return 1;
        }
        finally
        {
            UnloadImage(image);
        }

        Log.Info($"Screenshot written to {path}");
        return 0;
    }
}
