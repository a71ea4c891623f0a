using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>A short notice that closes itself after <see cref="Delay"/> seconds of game time.</summary>
public sealed class ToastModalWindow : ModalWindow<ToastModalWindow>
{
    /// <summary>The icon beside the text.</summary>
    public Image? iconImage;

    /// <summary>Seconds of game time before the toast closes; 0 or less keeps it until closed otherwise.</summary>
    public float Delay { get; set; } = 3f;

    /// <summary>Sets <see cref="Delay"/>.</summary>
    public ToastModalWindow SetDelay(float seconds)
    {
        Delay = seconds;
        return Instance!;
    }

    /// <summary>Sets the icon's picture.</summary>
    public ToastModalWindow SetIcon(Sprite icon)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = icon;
        }

        return Instance!;
    }

    /// <summary>Shows the toast and starts its timer.</summary>
    public override ToastModalWindow Show()
    {
        base.Show();
        if (Delay > 0f)
        {
            Invoke(nameof(CloseAfterDelay), Delay);
        }

        return Instance!;
    }

    private void CloseAfterDelay() => Close();
}
