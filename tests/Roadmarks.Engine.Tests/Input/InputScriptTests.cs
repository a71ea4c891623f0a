/*
 * Checks how InputScript.Parse reads text and how a GameHost plays the result back. Bad lines must
 * throw a FormatException that names the source and line. Good scripts go into HostOptions, the
 * host is started on an empty scene, and each Step plays one frame. The static InputSystem is read
 * after every Step, so the rows of the expected arrays stand for frames 1, 2, 3 and on.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Input;

public class InputScriptTests
{
    [Theory]
    [InlineData("10 W", "line 1", "expected '<frame> <key> down|up'")]
    [InlineData("10 W down now", "line 1", "expected")]
    [InlineData("# a comment\n\nx W down", "line 3", "'x' is not a frame number")]
    [InlineData("-1 W down", "line 1", "'-1' is not a frame number")]
    [InlineData("1.5 W down", "line 1", "not a frame number")]
    [InlineData("99999999999 W down", "line 1", "not a frame number")]
    [InlineData("1 Banana down", "line 1", "'Banana' is not a key name")]
    [InlineData("1 17 down", "line 1", "'17' is not a key name")]
    [InlineData("1 Up,Down down", "line 1", "'Up,Down' is not a key name")]
    [InlineData("1 None down", "line 1", "'None' is not a key name")]
    [InlineData("1 Count down", "line 1", "'Count' is not a key name")]
    [InlineData("1 W pressed", "line 1", "'pressed' must be down or up")]
    [InlineData("1 click 10", "line 1", "expected '<frame> click <x> <y>'")]
    [InlineData("1 click 10 20 30", "line 1", "expected '<frame> click <x> <y>'")]
    [InlineData("1 click -4 20", "line 1", "'-4' is not a pixel coordinate")]
    [InlineData("1 click 4 99999", "line 1", "'99999' is not a pixel coordinate")]
    [InlineData("z click 4 5", "line 1", "'z' is not a frame number")]
    public void A_bad_line_is_refused_with_its_line_number_and_what_is_wrong(string text, string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "keys.txt"));
        Assert.Contains("keys.txt " + line + ":", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_holds_keys_from_their_frame_until_released_in_any_line_order()
    {
        // The release on frame 5 is written before the press on frame 2, with mixed letter case,
        // mixed line endings, a comment and a line of spaces. Only the four key lines count as
        // events.
        InputScript script = InputScript.Parse("# drive\r\n5 w up\r\n2 W down\n3 escape DOWN\n4 Escape up\n  \n");
        Assert.Equal(4, script.EventCount);

        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        using var host = new GameHost(new HostOptions { InputScript = script, LogToConsole = false, RethrowCallbackExceptions = true }, table);
        host.Start();
        var seen = new List<string>();
        for (int frame = 1; frame <= 6; frame++)
        {
            host.Step();
            // W goes down on frame 2 and up on frame 5, so it is held on 2, 3 and 4, while the
            // down and up flags are true for one frame each. Escape shows as BackPressed on frame
            // 3 only.
            seen.Add($"{InputSystem.GetKey(Key.W)}/{InputSystem.GetKeyDown(Key.W)}/{InputSystem.GetKeyUp(Key.W)}/{InputSystem.BackPressed}/{InputSystem.Vertical}");
        }

        Assert.Equal(
            new[]
            {
                "False/False/False/False/0",
                "True/True/False/False/1",
                "True/False/False/True/1",
                "True/False/False/False/1",
                "False/False/True/False/0",
                "False/False/False/False/0",
            },
            seen);
    }

    [Fact]
    public void A_click_presses_on_its_frame_and_releases_on_the_next_so_a_button_under_it_is_clicked_once()
    {
        // Two clicks due on one frame: the second waits for the first one's release.
        InputScript script = InputScript.Parse("3 click 100 50\n3 CLICK 7 8\n");
        // A click counts as one event although it plays as a press and a release.
        Assert.Equal((2, 2), (script.EventCount, script.ClickCount));
        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        using var host = new GameHost(new HostOptions { InputScript = script, LogToConsole = false, RethrowCallbackExceptions = true }, table);
        host.Start();
        var seen = new List<string>();
        for (int frame = 1; frame <= 7; frame++)
        {
            host.Step();
            seen.Add($"{InputSystem.GetMouseButtonDown(0)}/{InputSystem.GetMouseButtonUp(0)}/{InputSystem.MousePosition.X}");
        }

        // The presses land on frames 3 and 5 and the releases on 4 and 6. The pointer stays at 100
        // through the first release and moves to 7 only with the second press.
        Assert.Equal(new[] { "False/False/0", "False/False/0", "True/False/100", "False/True/100", "True/False/7", "False/True/7", "False/False/7" }, seen);
    }
}
