using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Content;

/// <summary>Keeps a label showing the menu's coin balance line, refreshed whenever the stored balance changes.</summary>
public sealed class CoinBalanceView : Behaviour
{
    private int shown = int.MinValue;

    public Text? Label { get; set; }

    // The menu is drawn once in the frame it loads, before any update: show the balance from the start.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        int coins = PlayerPrefsManager.GetCoinsAmount();
        if (coins != shown && EngineObject.IsAlive(Label))
        {
            shown = coins;
            Label.Value = MenuStandIn.CoinBalanceText;
        }
    }
}
