using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Ready-made dialogs for the game's screens; each is shown at once, or is null (and logged) when its template is missing.</summary>
public sealed class ModalWindowExt : Behaviour
{
    /// <summary>An ignorable notice with an "OK" button.</summary>
    public static SimpleModalWindow? CreateSimpleModal(string header, string body) =>
        SimpleModalWindow.CreateOrNull(true)?.SetHeader(header).SetBody(body).Show();

    /// <summary>A question with "Yes" (green) and "No" (red), in the player's language.</summary>
    public static SimpleModalWindow? CreateModalWithButtons(string header, string body, Action? yesAction, Action? noAction, bool ignorable) =>
        SimpleModalWindow.CreateOrNull(ignorable)
            ?.SetHeader(header)
            .SetBody(body)
            .AddButton(Localization.Get(GameTexts.DialogYes), yesAction, ModalButtonType.Success)
            .AddButton(Localization.Get(GameTexts.DialogNo), noAction, ModalButtonType.Danger)
            .Show();

    /// <summary>An ignorable toast that closes after <paramref name="delay"/> seconds.</summary>
    public static ToastModalWindow? CreateToastModal(string header, string body, float delay) =>
        ToastModalWindow.CreateOrNull(true)?.SetHeader(header).SetBody(body).SetDelay(delay).Show();

    /// <summary>A reward announcement with an "OK" button.</summary>
    public static RewardModalWindow? CreateRewardedModal(string header, string body, bool ignorable) =>
        RewardModalWindow.CreateOrNull(ignorable)?.SetHeader(header).SetBody(body).Show();
}
