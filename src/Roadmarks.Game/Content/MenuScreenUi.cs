using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>The look of the menu stand-in: the game's name big over the road backdrop, a tagline and the coin balance with a coin.</summary>
public static class MenuScreenUi
{
    public const string Tagline = "Learn the rules of the road, one drive at a time.";

    public static Canvas Build()
    {
        UiArt.EnsureRegistered();
        Canvas canvas = UiFactory.CreateCanvas("MenuCanvas");
        Transform root = canvas.Transform;

        Image backdrop = UiFactory.CreateImage(root, "Backdrop", UiArt.Backdrop, Color.White, UiFactory.Stretch, Vector2.Zero, Vector2.Zero, takesHits: true);
        backdrop.PreserveAspect = false;

        Text title = UiFactory.CreateText(root, "Title", MenuStandIn.GameTitle, UiTheme.TitleSize + 30f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiFactory.Top, new Vector2(0f, -170f), new Vector2(1700f, 220f), bold: true);
        title.ShadowColor = new Color(0.02f, 0.1f, 0.3f, 0.6f);
        title.ShadowOffset = new Vector2(5f, -8f);
        title.Wrap = false;

        Vector2 tagSize = new(1160f, 86f);
        Image tagBack = UiFactory.CreatePanel(root, "Tagline Back", new Color(0.06f, 0.12f, 0.3f, 0.55f), UiFactory.Top, new Vector2(0f, -400f), tagSize, BuiltInSprites.Pill);
        tagBack.RaycastTarget = false;
        UiFactory.CreateText(tagBack.Transform, "Tagline", Tagline, UiTheme.BodySize + 2f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiFactory.Stretch, Vector2.Zero, Vector2.Zero).Wrap = false;

        // Below the top banner's strip, and clear of the title.
        Vector2 pillSize = new(400f, 104f);
        Vector2 pillAt = new(-40f, -112f);
        Image pill = UiFactory.CreatePanel(root, "Coins", UiTheme.Panel, UiFactory.TopRight, pillAt, pillSize, BuiltInSprites.Pill);
        UiFactory.CreateImage(pill.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiFactory.Left, new Vector2(14f, 0f), new Vector2(80f, 80f));
        Text balance = UiFactory.CreateText(pill.Transform, "Balance", MenuStandIn.CoinBalanceText, UiTheme.BodySize + 4f, UiTheme.Accent, TextAnchor.MiddleLeft, UiFactory.Left, new Vector2(112f, 0f), new Vector2(pillSize.X - 130f, 80f), bold: true);
        balance.Wrap = false;
        canvas.GameObject.AddComponent<CoinBalanceView>().Label = balance;
        return canvas;
    }
}
