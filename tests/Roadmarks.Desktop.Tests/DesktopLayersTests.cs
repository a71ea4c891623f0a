/*
 * Checks the order in which stacked window layers are drawn, given input and unloaded, and that
 * the engine's keys map to distinct window keys. The layer tests add Probe layers, which write
 * each call to a log and can swallow a click. One InputState is handed from layer to layer, so
 * what an upper layer clears is gone for those beneath.
 */
using Raylib_cs;
using Roadmarks.Desktop;
using Roadmarks.Engine.Input;

namespace Roadmarks.Desktop.Tests;

public sealed class DesktopLayersTests
{
    [Fact]
    public void Layers_draw_bottom_up_and_hear_input_top_down_with_later_equal_orders_on_top()
    {
        var log = new List<string>();
        var layers = new DesktopLayers();
        // Added out of order on purpose: "ui" with order 0 must sink to the bottom, and "debug"
        // must land above "ads" because it shares order 100 but was added later.
        layers.Add(new Probe("ads", 100, log));
        layers.Add(new Probe("ui", 0, log));
        layers.Add(new Probe("debug", 100, log));

        layers.Draw(1280, 720);
        layers.FilterInput(new InputState(), 1280, 720);
        layers.Unload();

        Assert.Equal(
            ["draw ui", "draw ads", "draw debug", "input debug", "input ads", "input ui", "unload debug", "unload ads", "unload ui"],
            log);
        // Unload also empties the stack, after unloading from the top down.
        Assert.Empty(layers.Layers);
    }

    [Fact]
    public void A_layer_that_swallows_a_click_hides_it_from_the_layers_beneath()
    {
        var ui = new Probe("ui", 0, new List<string>());
        var ads = new Probe("ads", 10, new List<string>()) { Swallow = true };
        var layers = new DesktopLayers();
        layers.Add(ui);
        layers.Add(ads);
        var input = new InputState();
        input.MouseButtons[0] = true;

        layers.FilterInput(input, 1280, 720);

        Assert.True(ads.SawClick);
        Assert.False(ui.SawClick);
        Assert.False(input.MouseButtons[0]);
    }

    [Fact]
    public void Every_engine_key_has_its_own_window_key()
    {
        KeyboardKey[] map = RaylibInput.BuildKeyMap();

        // The map is indexed by the engine key's number. None and Count are left out because
        // neither has to have a window key.
        KeyboardKey[] mapped = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count).Select(k => map[(int)k]).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // If two engine keys shared a window key, the distinct count would be smaller.
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
    }

    private sealed class Probe(string name, int order, List<string> log) : IDesktopLayer
    {
        public bool Swallow { get; init; }

        public bool SawClick { get; private set; }

        public int Order => order;

        public void Draw(int width, int height) => log.Add("draw " + name);

        public void FilterInput(InputState input, int width, int height)
        {
            log.Add("input " + name);
            // Noted before the click is swallowed, so it records what reached this layer and not
            // what it passed on.
            SawClick = input.MouseButtons[0];
            if (Swallow)
            {
                input.MouseButtons[0] = false;
            }
        }

        public void Unload() => log.Add("unload " + name);
    }
}
