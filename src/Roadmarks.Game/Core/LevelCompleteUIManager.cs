using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// The level-complete screen: collects every rule record of the level in arrival order while the level
/// runs, and on completion shows the level's coins and one row per record with a happy or angry face.
/// It also pays the rewarded double from its confirmation panel. It listens for the whole level, so it
/// sits on an object that stays active while the screen itself is hidden.
/// </summary>
public class LevelCompleteUIManager : GameEventListener
{
    /// <summary>One judged rule: its picture, its label and whether it was followed.</summary>
    public sealed class Rules
    {
        /// <summary>The rule's picture (a sprite name).</summary>
        public readonly string? sprite;

        /// <summary>The rule's label as shown.</summary>
        public readonly string text;

        /// <summary>True when the rule was followed (a merit), false when broken (a fine).</summary>
        public readonly bool value;

        public Rules(string? sp, string st, bool bl)
        {
            sprite = sp;
            text = st;
            value = bl;
        }
    }

    /// <summary>The rule-result event, read for its payload (the same asset as <see cref="GameEventListener.Event"/>).</summary>
    public GameEventVRules? rulesEvent;

    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    /// <summary>The coin total line.</summary>
    public Text? coinsText;

    /// <summary>The level's records in arrival order; it only grows during the scene.</summary>
    public List<Rules> trafficRules = new();

    /// <summary>The faces of followed and broken rules (sprite names).</summary>
    public string? happyEmoji;

    public string? angryEmoji;

    /// <summary>The row template; it carries <see cref="RulesUILC"/>.</summary>
    public GameObject? rulesUIElement;

    /// <summary>The parent of the rows.</summary>
    public Transform? rulesUILocation;

    /// <summary>Rows stack downwards this far apart from the top of <see cref="rulesUILocation"/> (0 leaves them where the template stands).</summary>
    public float rowSpacing;

    /// <summary>The confirmation panel of the rewarded double.</summary>
    public GameObject? RewardedAdCompletePanel;

    public ILevelRewards? gameController;

    /// <summary>The rows made by the last <see cref="OnLevelComplete"/>.</summary>
    public List<RulesUILC> Rows { get; } = new();

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        if (rulesEvent?.toAssign != null)
        {
            trafficRules.Add(rulesEvent.toAssign);
        }
    }

    /// <summary>Builds the screen: the coin total and one row per record.</summary>
    public void OnLevelComplete()
    {
        ShowTotal(Total());
        int count = trafficRules.Count;
        if (rulesUIElement == null || rulesUILocation == null)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            GameObject row = Instantiate(rulesUIElement, rulesUILocation);
            row.Name = "Rule Row " + i.ToString(CultureInfo.InvariantCulture);
            if (!row.ActiveSelf)
            {
                row.SetActive(true);
            }

            RectTransform? rt = row.GetComponent<RectTransform>();
            if (rt != null && rowSpacing > 0f)
            {
                rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, -i * rowSpacing);
            }

            RulesUILC? ui = row.GetComponent<RulesUILC>();
            if (ui != null)
            {
                ui.manager = this;
                ui.SetupElement(trafficRules[i]);
                Rows.Add(ui);
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Complete screen row {0}: {1} ({2})", i + 1, trafficRules[i].text, trafficRules[i].value ? "kept" : "broken"));
            }
        }

        RectTransform? list = rulesUILocation.GameObject.GetComponent<RectTransform>();
        if (list != null && rowSpacing > 0f)
        {
            list.SizeDelta = new System.Numerics.Vector2(list.SizeDelta.X, Math.Max(list.SizeDelta.Y, count * rowSpacing));
        }
    }

    /// <summary>The coin reward's rewarded ad completed: the confirmation panel shows.</summary>
    public void OnRewardedAdCompleted() => RewardedAdCompletePanel?.SetActive(true);

    /// <summary>
    /// The confirmation panel's button: the level's coins paid a second time (once, whichever route
    /// led here), the doubled total shown with a pulse, and the wallet counted up.
    /// </summary>
    public void CloseRewardedAdCompletePanel()
    {
        bool paid = gameController != null && gameController.DoubleRewardPaid;
        RewardedAdCompletePanel?.SetActive(false);
        if (paid || gameController == null)
        {
            return;
        }

        ShowTotal(2 * Total());
        if (coinsText != null)
        {
            coinsText.Transform.TweenScale(1.25f, 1f).SetEase(Ease.InOutQuad).SetLoops(4, LoopType.Yoyo);
        }

        gameController.DoubleReward();
    }

    /// <summary>0 hides the stars, 1 shows the middle one, 2 the outer ones, 3 all; other values change nothing.</summary>
    public void SetStars(int amount)
    {
        if (amount is >= 0 and <= 3)
        {
            star1?.SetActive(amount is 2 or 3);
            star2?.SetActive(amount is 1 or 3);
            star3?.SetActive(amount is 2 or 3);
        }
    }

    private int Total() => gameController?.TotalCoinsInLevel() ?? PlayerPrefsManager.GetCoinsRulesAmount();

    private void ShowTotal(int total)
    {
        if (coinsText != null)
        {
            coinsText.Value = Localization.Format(GameTexts.TotalCoins, total);
        }
    }
}
