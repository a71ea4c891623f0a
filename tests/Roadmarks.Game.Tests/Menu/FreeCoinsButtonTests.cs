/*
 * Builds the menu at a landscape and a portrait size and measures the free coins button, so that
 * its label and coin icon do not overlap in either layout.
 */
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Tests.Menu;

public sealed class FreeCoinsButtonTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_free_coins_label_keeps_clear_of_its_coin(int w, int h)
    {
        (int W, int H) before = (InputSystem.ScreenWidth, InputSystem.ScreenHeight);
        try
        {
            // The size is set before the fixture builds the menu, so the layout is made for it.
            InputSystem.SetScreenSize(w, h);
            using var f = new MenuFixture();
            f.Host.Step(2);
            Transform button = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Free Coins Button").Transform;
            UiRect coin = button.Find("Coin")!.GameObject.GetComponent<Image>()!.RectTransform.ScreenRect;
            UiRect label = button.Find("Label")!.GameObject.GetComponent<Text>()!.RectTransform.ScreenRect;

            UiRect both = coin.Intersect(label);
            // An overlap counts only if it is over half a pixel both ways; edges that merely touch
            // or round together pass.
            Assert.False(both.Width > 0.5f && both.Height > 0.5f, $"label {label} runs under the coin {coin}");
            // Guards against clearing the coin by squeezing the label to a sliver.
            Assert.True(label.Width > coin.Width * 3f, $"label {label} is left too narrow");
        }
        finally
        {
            // The screen size is static, so it is put back for the tests that follow.
            InputSystem.SetScreenSize(before.W, before.H);
        }
    }
}
