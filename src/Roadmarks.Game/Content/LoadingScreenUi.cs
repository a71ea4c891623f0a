/*
 * Builds a loading screen's whole canvas in one call: backdrop, dark tint, title, subtitle and a
 * card holding the percentage, bar and hint. Nothing here moves. Build ends by attaching a
 * LoadingProgressView to the canvas and handing it the screen, bar and label, and that view then
 * reads the screen and updates the other two in its Update. The caller picks the hint by index,
 * and the index wraps round the list.
 */
using System.Numerics;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>The look of a loading screen: the game's name over the road backdrop, a progress bar that follows the load and a road-rule hint.</summary>
public static class LoadingScreenUi
{
    /// <summary>Keys of the hints shown under the bar, one per visit.</summary>
    public static IReadOnlyList<string> Hints => GameTexts.Hints;

    /// <summary>Builds the canvas of a loading screen driven by <paramref name="screen"/>.</summary>
    public static Canvas Build(AA_StartLoadingScreen screen, int hintIndex)
    {
        // The backdrop below is named by a UiArt key, so the art is registered before any image
        // asks for it.
        UiArt.EnsureRegistered();
        Canvas canvas = UiFactory.CreateCanvas("LoadingCanvas");
        Transform root = canvas.Transform;

        Image backdrop = UiFactory.CreateImage(root, "Backdrop", UiArt.Backdrop, Color.White, UiPlace.Stretch, takesHits: true);
        backdrop.PreserveAspect = false;
        UiFactory.CreateImage(root, "Dusk", null, new Color(0.03f, 0.06f, 0.18f, 0.42f), UiPlace.Stretch);

        Text title = UiFactory.CreateText(root, "Title", MainMenu.GameTitle, UiTheme.TitleSize, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, 190f), Size = new(1600f, 200f) }, bold: true);
        title.ShadowColor = UiTheme.Shadow;
        title.ShadowOffset = new Vector2(4f, -6f);
        title.Wrap = false;
        Text subtitle = GameTexts.Follow(UiFactory.CreateText(root, "Subtitle", string.Empty, UiTheme.BodySize + 4f, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, 70f), Size = new(1600f, 60f) }), GameTexts.Subtitle);
        subtitle.ShadowColor = UiTheme.Shadow;

        Vector2 cardSize = new(1180f, 250f);
        Vector2 cardAt = new(0f, 90f);
        UiFactory.CreateShadow(root, "CardShadow", UiPlace.Bottom with { Offset = cardAt, Size = cardSize });
        Image card = UiFactory.CreatePanel(root, "Card", UiTheme.Panel, UiPlace.Bottom with { Offset = cardAt, Size = cardSize });
        // Starts at 0 percent so the label isn't blank before the view's first Update. The view's
        // last shown percentage starts at -1, so that Update writes the label even when the value
        // is still 0.
        Text label = UiFactory.CreateText(card.Transform, "Progress Label", Localization.Format(GameTexts.LoadingPercent, 0), UiTheme.BodySize, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(70f, -28f), Size = new(700f, 56f) }, bold: true);
        Slider bar = UiFactory.CreateProgressBar(card.Transform, "Progress Bar", UiPlace.Top with { Offset = new(0f, -96f), Size = new(1040f, 38f) }, UiTheme.Accent);
        Text hint = UiFactory.CreateText(card.Transform, "Hint", string.Empty, UiTheme.SmallSize + 2f, UiTheme.TextMuted, TextAnchor.MiddleLeft, UiPlace.Top with { Offset = new(0f, -158f), Size = new(1040f, 80f) });
        hint.LineSpacing = 0.95f;
        // Wraps an index of either sign into the list: with 10 hints, 12 gives hint 2 and -3 gives
        // hint 3. The list must hold at least one hint, since a remainder by zero throws.
        GameTexts.Follow(hint, GameTexts.Tip, new TextKey(Hints[Math.Abs(hintIndex) % Hints.Count]));

        LoadingProgressView view = canvas.GameObject.AddComponent<LoadingProgressView>();
        view.Screen = screen;
        view.Bar = bar;
        view.Label = label;
        return canvas;
    }
}
