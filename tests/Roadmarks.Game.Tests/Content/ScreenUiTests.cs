/*
 * Runs the loading and menu scenes in a headless host and checks what their UI shows as frames
 * pass. Both tests hand Scenes to GameTestHost.Create, which adds the two scenes to the build
 * table beside the empty scene 0. A test then loads a scene by index, steps the host, and only
 * after that looks up the live Text, Slider and Image objects.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Content;

public sealed class ScreenUiTests
{
    private static string[] Texts() => EngineObject.FindObjectsOfType<Text>().Select(t => t.Value).ToArray();

    private static void Scenes(BuildTable t)
    {
        t.Register(GameScenes.LoadingFromLevel, "Loading", LoadingScene.Build);
        t.Register(GameScenes.Menu, "Menu", MenuScene.Build);
    }

    [Fact]
    public void Loading_bar_rises_with_the_wait_and_the_load_and_never_goes_back()
    {
        using GameHost host = GameTestHost.Create(more: Scenes);
        SceneManager.LoadScene(GameScenes.LoadingFromLevel);
        host.Step();
        LoadingProgressView view = EngineObject.FindObjectOfType<LoadingProgressView>()!;
        Slider bar = view.Bar!;
        var seen = new List<float>();
        // The cap of 600 samples ends the loop if the menu never loads, so the test fails on the
        // scene check below instead of hanging.
        while (SceneManager.GetActiveScene().BuildIndex == GameScenes.LoadingFromLevel && seen.Count < 600)
        {
            seen.Add(bar.Value);
            // The label rounds down: a bar at 0.379 must read "Loading… 37%".
            Assert.Equal("Loading… " + (int)MathF.Floor(bar.Value * 100f) + "%", view.Label!.Value);
            host.Step();
        }

        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().BuildIndex);
        Assert.True(seen[0] < 0.05f);
        // Pairs each sample with the one after it; equal neighbours pass, so the bar may pause but
        // not drop.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.InRange(seen[^1], 0.5f, 1f);
        Assert.Contains(Texts(), t => t == MainMenu.GameTitle);
    }

    [Fact]
    public void Menu_shows_the_name_and_counts_its_balance_up_to_the_store()
    {
        using GameHost host = GameTestHost.Create(more: Scenes);
        SceneManager.LoadScene(GameScenes.Menu);
        host.Step();
        Assert.Contains(MainMenu.GameTitle, Texts());
        Assert.Contains(MenuTexts.Get(MenuTexts.Tagline), Texts());
        Text balance = GameObject.Find("Balance")!.GetComponent<Text>()!;

        // The label counts from 0 to the granted balance in half a second.
        host.Step(10);
        // Strictly between the two ends, which proves the count is under way; this needs a granted
        // balance of at least 2.
        Assert.InRange(int.Parse(balance.Value, System.Globalization.CultureInfo.InvariantCulture), 1, PlayerPrefsManager.GetCoinsAmount() - 1);
        host.Step(30);
        Assert.Equal(PlayerPrefsManager.GetCoinsAmount().ToString(System.Globalization.CultureInfo.InvariantCulture), balance.Value);
        Assert.NotNull(EngineObject.FindObjectsOfType<Image>().FirstOrDefault(i => i.Sprite == Sprites.Get(BuiltInSprites.Coin)));
    }
}
