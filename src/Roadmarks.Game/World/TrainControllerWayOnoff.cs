using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>Lowers and raises the barriers of a level crossing together.</summary>
public sealed class TrainControllerWayOnoff : Behaviour
{
    /// <summary>The crossing's barriers (four at a full crossing); empty slots are skipped.</summary>
    public BarrierAnimator?[] _hurdleAnimator = new BarrierAnimator?[4];

    /// <summary>A train is coming: every barrier goes down, in list order.</summary>
    public void OnWay() => SetAll(true);

    /// <summary>The line is clear: every barrier goes up, in list order.</summary>
    public void OffWay() => SetAll(false);

    private void SetAll(bool value)
    {
        foreach (BarrierAnimator? a in _hurdleAnimator ?? [])
        {
            if (a.Alive())
            {
                a.SetBool(BarrierAnimator.OnWayParameter, value);
            }
        }
    }
}
