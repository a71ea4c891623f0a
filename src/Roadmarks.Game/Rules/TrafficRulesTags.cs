namespace Roadmarks.Game.Rules;

/// <summary>
/// The rule zones' tags. Each member's name is the tag string of its zones, character for character
/// (the odd spellings are the tags the levels use).
/// </summary>
public enum TrafficRulesTags
{
    Untagged = 0,
    turnLeft = 1,
    turnRight = 2,
    speedLimit = 3,
    stop = 4,
    pedestrain = 5,
    doubleLineCross = 6,
    trafficStopGo = 7,
    wrongWay = 8,
    CheckPoint = 9,
    train = 10,
    ship = 11,
    checkheadlights = 12,
    overtaking = 13,
    optionalLeft = 14,
    optionalRight = 15,
    giveWay = 16,
    ParkingHit = 17,
    Barrier = 18,
    StuntsObstacles = 19,
    NoStopping = 20,
}
