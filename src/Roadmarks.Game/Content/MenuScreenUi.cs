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

        Image backdrop = UiFactory.CreateImage(root, "Backdrop", UiArt.Backdrop, Color.White, UiPlace.Stretch, takesHits: true);
        backdrop.PreserveAspect = false;

        Text title = UiFactory.CreateText(root, "Title", MenuStandIn.GameTitle, UiTheme.TitleSize + 30f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -170f), Size = new(1700f, 220f) }, bold: true);
        title.ShadowColor = new Color(0.02f, 0.1f, 0.3f, 0.6f);
        title.ShadowOffset = new Vector2(5f, -8f);
        title.Wrap = false;

        Vector2 tagSize = new(1160f, 86f);
        Image tagBack = UiFactory.CreatePanel(root, "Tagline Back", new Color(0.06f, 0.12f, 0.3f, 0.55f), UiPlace.Top with { Offset = new(0f, -400f), Size = tagSize }, BuiltInSprites.Pill);
        tagBack.RaycastTarget = false;
        UiFactory.CreateText(tagBack.Transform, "Tagline", Tagline, UiTheme.BodySize + 2f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch).Wrap = false;

        // Below the top banner's strip, and clear of the title.
        Vector2 pillSize = new(400f, 104f);
        Vector2 pillAt = new(-40f, -112f);
        Image pill = UiFactory.CreatePanel(root, "Coins", UiTheme.Panel, UiPlace.TopRight with { Offset = pillAt, Size = pillSize }, BuiltInSprites.Pill);
        UiFactory.CreateImage(pill.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Left with { Offset = new(14f, 0f), Size = new(80f, 80f) });
        Text balance = UiFactory.CreateText(pill.Transform, "Balance", MenuStandIn.CoinBalanceText, UiTheme.BodySize + 4f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(112f, 0f), Size = new(pillSize.X - 130f, 80f) }, bold: true);
        balance.Wrap = false;
        canvas.GameObject.AddComponent<CoinBalanceView>().Label = balance;
        return canvas;
    }
}
