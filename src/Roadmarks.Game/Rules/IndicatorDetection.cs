/*
 * On entry of a collider tagged Player, compares the lit indicator with the side this zone is set
 * to and, on a match, tells the scorer to credit that side.
 */
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Rules;

/// <summary>Credits an indicator already set on entering a turn: the merit of the side this zone is for.</summary>
public class IndicatorDetection : Behaviour, ITriggerListener
{
    public enum IndicatorType
    {
        right = 0,
        left = 1,
    }

    public IndicatorType currentIndicatorType = IndicatorType.right;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || LightController._instance is not LightController lights
            || TrafficRulesandReward._instace is not TrafficRulesandReward scorer)
        {
            return;
        }

        // The flag is tested together with the zone's side, so a right zone with only the left
        // indicator lit credits nothing and reports no failure from here.
        if (lights.isRight && currentIndicatorType == IndicatorType.right)
        {
            scorer.RightIndicatorComplete();
        }
        else if (lights.isLeft && currentIndicatorType == IndicatorType.left)
        {
            scorer.LeftIndicatorComplete();
        }
    }
}
