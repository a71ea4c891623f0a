namespace Roadmarks.Game.Core;

/// <summary>A reward announcement with bursts of stars around the panel.</summary>
public sealed class RewardModalWindow : ModalWindow<RewardModalWindow>
{
    /// <summary>The star bursts, stopped when the window closes.</summary>
    public UiParticleBurst?[] particleBursts = Array.Empty<UiParticleBurst?>();

    /// <summary>Stops the bursts, then closes.</summary>
    public override RewardModalWindow Close()
    {
        foreach (UiParticleBurst? burst in particleBursts)
        {
            burst?.Stop();
        }

        return base.Close();
    }
}
