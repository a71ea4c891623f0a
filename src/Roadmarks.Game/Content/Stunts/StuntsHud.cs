using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content.Stunts;

/// <summary>The stunts HUD: a card under the view button with the falls the player has left ("2/3").</summary>
public static class StuntsHud
{
    /// <summary>The label's text key.</summary>
    public const string ChancesKey = "stunts_chances";

    /// <summary>Builds the HUD on its own canvas, switched off until the mode starts; returns it and the chances text.</summary>
    public static (Canvas Canvas, Text Chances) Build()
    {
        Canvas canvas = UiFactory.CreateCanvas("Stunts HUD", 5);
        Image card = UiFactory.CreatePanel(canvas.Transform, "Chances Card", new Color(0.06f, 0.09f, 0.16f, 0.78f), UiPlace.TopLeft with { Offset = new(40f, -250f), Size = new(260f, 100f) });
        card.RaycastTarget = false;
        UiFactory.CreateImage(card.Transform, "Chances Stripe", null, UiTheme.Accent, UiPlace.Left with { Offset = new(0f, 0f), Size = new(10f, 100f) });
        Text label = UiFactory.CreateText(card.Transform, "Chances Label", "CHANCES", 24f, UiTheme.TextMuted, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(28f, -8f), Size = new(220f, 34f) }, bold: true);
        label.GameObject.AddComponent<LocalizedText>().Key = ChancesKey;
        Text chances = UiFactory.CreateText(card.Transform, "Chances Text", "3/3", 48f, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.BottomLeft with { Offset = new(28f, 6f), Size = new(220f, 60f) }, bold: true);
        canvas.Enabled = false;
        return (canvas, chances);
    }
}
