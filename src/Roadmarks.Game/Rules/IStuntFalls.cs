namespace Roadmarks.Game.Rules;

/// <summary>What the rule messages need of the stunt mode: whether its finish is done, and a fall.</summary>
public interface IStuntFalls
{
    bool FinishComplete { get; }

    void GotHit();
}
