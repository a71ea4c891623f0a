using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Traffic;

/// <summary>On an indicator trigger of a traffic spline: the turn it marks is a right one instead of a left one.</summary>
public class TrafficAIIndicatorDirector : Behaviour
{
    public bool invert;
}
