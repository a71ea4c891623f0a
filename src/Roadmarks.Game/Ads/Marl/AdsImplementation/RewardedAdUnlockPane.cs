using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Ads.Marl.AdsImplementation;

/// <summary>
/// A pane the player removes for good by watching one rewarded ad: the unlock is stored (and written to disk
/// at once) under <see cref="KeyPrefix"/> + <see cref="unlockId"/>, and the pane never shows again.
/// </summary>
public sealed class RewardedAdUnlockPane : Behaviour
{
    /// <summary>Prefix of the stored flag.</summary>
    public const string KeyPrefix = "rewarded_unlock_";

    /// <summary>Names this pane's stored flag.</summary>
    public string unlockId = "default_unlock";

    /// <summary>The button that asks for the rewarded ad.</summary>
    public Button? callButton;

    /// <summary>The ad was watched in this pane's lifetime.</summary>
    public bool used;

    private string Key => KeyPrefix + unlockId;

    private bool IsUnlocked => Prefs.GetInt(Key) == 1;

    /// <summary>Asks for the rewarded ad, unless the pane is already unlocked.</summary>
    public void OnCallButtonClicked()
    {
        if (IsUnlocked)
        {
            GameObject.SetActive(false);
            return;
        }

        if (callButton != null)
        {
            callButton.Interactable = false;
        }

        VoxAdCaller.ShowRewardedAd(
            _ =>
            {
                MarkUnlocked();
                GameObject.SetActive(false);
            },
            message =>
            {
                Log.Warning("RewardedAdUnlockPane: ad failed: " + message);
                SetButtonInteractable();
            },
            () =>
            {
                if (!used)
                {
                    SetButtonInteractable();
                }
            },
            static () => { });
    }

    protected override void Start()
    {
        if (IsUnlocked)
        {
            GameObject.SetActive(false);
            return;
        }

        if (callButton != null)
        {
            callButton.OnClick.AddListener(OnCallButtonClicked);
            callButton.Interactable = true;
        }
    }

    protected override void OnDestroy() => callButton?.OnClick.RemoveListener(OnCallButtonClicked);

    private void MarkUnlocked()
    {
        Prefs.SetInt(Key, 1);
        Prefs.Save();
        used = true;
    }

    private void SetButtonInteractable()
    {
        if (callButton != null)
        {
            callButton.Interactable = true;
        }
    }
}
