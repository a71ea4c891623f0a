/*
 * Checks that a shown full-screen ad cuts the game off from its input. The one test starts an
 * engine host, filters a state with keys, mouse and gamepad in use once before an ad is shown and
 * once while it is up, and compares the results. The host keeps its save in a temporary folder of
 * its own, which Dispose deletes afterwards.
 */
using System.Numerics;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Desktop.Tests;

public sealed class AdOverlayTests : IDisposable
{
    private readonly string saveDir = Path.Combine(Path.GetTempPath(), "roadmarks-adoverlay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(saveDir))
        {
            Directory.Delete(saveDir, true);
        }
    }

    [Fact]
    public void While_an_interstitial_covers_the_screen_no_key_mouse_or_gamepad_input_reaches_the_game()
    {
        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        using var host = new GameHost(new HostOptions { SaveDirectory = saveDir, LogToConsole = false }, table);
        host.Start();
        // The callback given to the overlay throws, so the test also fails if filtering ever calls
        // it.
        var overlay = new AdOverlay(() => throw new InvalidOperationException("filtering input draws nothing"));

        InputState input = Driving();
        overlay.FilterInput(input, 1280, 720);
        Assert.True(input.Keys[(int)Key.W]);

        InterstitialAd? ad = null;
        InterstitialAd.Load("unit", new AdRequest(), (a, _) => ad = a);
        // The ad arrives through the load callback, so the host has to be stepped until that has
        // run; Show needs the ad.
        Assert.True(host.StepUntil(() => ad != null, 60));
        ad!.Show();
        host.Step();
        Assert.NotNull(AdNetwork.Current.ShownAd);

        // The filter edits the state it is given, so the second check starts from a freshly
        // pressed one.
        input = Driving();
        overlay.FilterInput(input, 1280, 720);
        Assert.DoesNotContain(true, input.Keys);
        Assert.DoesNotContain(true, input.MouseButtons);
        Assert.DoesNotContain(true, input.GamepadButtons);
        Assert.All(input.GamepadAxes, a => Assert.Equal(0f, a));
    }

    private static InputState Driving()
    {
        var input = new InputState();
        input.Keys[(int)Key.W] = true;
        input.Keys[(int)Key.Escape] = true;
        input.MouseButtons[0] = true;
        input.MousePosition = new Vector2(640, 360);
        input.GamepadButtons[0] = true;
        input.GamepadAxes[0] = 0.8f;
        return input;
    }
}
