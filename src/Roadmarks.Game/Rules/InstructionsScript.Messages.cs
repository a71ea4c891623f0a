/*
 * Turns the outcome of a traffic rule into a call to CompletedRules or FailedRules, passing an
 * icon picked by a selector, a label and a score. Most handlers do nothing else and keep no state,
 * so calling one twice reports twice. The parking and stunt handlers also pass the event on to
 * their mode, and a once-flag for each holds back repeats until it is set again.
 */
using Roadmarks.Engine.Physics;

namespace Roadmarks.Game.Rules;

/// <summary>One operation per rule result, each with its label, icon and shown score.</summary>
public partial class InstructionsScript
{
    public void OnPressedWiperEngineFirst() => FailedRules(Icon(s => s.StartEngine), "First You Need To Switch On Your Engine", engineStartScore);

    public void OnPressedWiperSeatBeltFirst() => FailedRules(Icon(s => s.SeatBelt), "Seat belt First!", seatBeltScore);

    public void OnEngineStart() => CompletedRules(Icon(s => s.StartEngine), "ENGINE START", engineStartScore);

    /// <summary>
    /// Uses the same icon, label and score field as the on-time start; only the call to FailedRules
    /// tells the two apart.
    /// </summary>
    public void OnEngineLateStart() => FailedRules(Icon(s => s.StartEngine), "ENGINE START", engineStartScore);

    public void OnSeatBeltOn() => CompletedRules(Icon(s => s.SeatBelt), "SEAT BELT", seatBeltScore);

    public void OnSeatBeltOff() => FailedRules(Icon(s => s.SeatBelt), "SEAT BELT", seatBeltScore);

    public void OnFollowLeftBlinker() => CompletedRules(Icon(s => s.LeftIndicator), "LEFT BLINKER", leftBlinkerScore);

    public void OnUnFollowLeftBlinker() => FailedRules(Icon(s => s.LeftIndicator), "LEFT BLINKER", leftBlinkerScore);

    public void OnFollowRightBlinker() => CompletedRules(Icon(s => s.RightIndicator), "RIGHT BLINKER", rightBlinkerScore);

    public void OnUnFollowRightBlinker() => FailedRules(Icon(s => s.RightIndicator), "RIGHT BLINKER", rightBlinkerScore);

    public void OnStopSign() => CompletedRules(Icon(s => s.StopSign), "STOP SIGNAL", stopSignScore);

    public void OnNonStopSign() => FailedRules(Icon(s => s.StopSign), "STOP SIGNAL", stopSignScore);

    /// <summary>
    /// Give way has no score field of its own: changing stopSignScore changes both the stop sign
    /// and the give-way results.
    /// </summary>
    public void OnGiveWay() => CompletedRules(Icon(s => s.GiveWay), "Give Way Signal", stopSignScore);

    public void OnUnfollowGiveWay() => FailedRules(Icon(s => s.GiveWay), "Give Way Signal", stopSignScore);

    public void OnTrafficSignalFollowed() => CompletedRules(Icon(s => s.TrafficLight), "GREEN LIGHT", trafficSignalScore);

    public void OnTrafficSignalUnFollowed() => FailedRules(Icon(s => s.TrafficLight), "TRAFFIC LIGHTS", trafficSignalScore);

    public void OnWrongWayFollowed() => FailedRules(Icon(s => s.NoEntry), "Wrong Way", wrongWayScore);

    public void OnSpeedUnFollowed() => FailedRules(Icon(s => s.Overspeeding), "SPEED LIMIT", overSpeedScore);

    public void OnDoubleLineCross() => FailedRules(Icon(s => s.DoubleLineCrossing), "Double Line Crossed", doubleLineCrossScore);

    public void OnWiperFollowRules() => CompletedRules(Icon(s => s.Rain), "WIPER ON RAIN", wiperScore);

    public void OnWiperUnFollowRules() => FailedRules(Icon(s => s.Rain), "WIPER ON RAIN", wiperScore);

    public void OnHitPedestrain() => FailedRules(Icon(s => s.Pedestrain), "PEDESTRAIN HIT", pedestrainHitScore);

    public void OnHitAICar() => FailedRules(Icon(s => s.TrafficVehicle), "TRAFFIC VEHICLE HIT", AiCarhitScore);

    public void OnHitsignBoard() => FailedRules(Icon(s => s.NoCollision), "SIGNBOARD HIT", signBoardHitScore);

    public void OnTrainPass() => CompletedRules(Icon(s => s.Railway), "Train Pass", trainPassedScore);

    public void OnShipPass() => CompletedRules(Icon(s => s.DrawBridge), "Ship Pass", shipPassedScore);

    /// <summary>
    /// Despite the name, this reports a failure, with a prompt to turn the headlights on.
    /// </summary>
    public void OnHeadLightsOn() => FailedRules(Icon(s => s.Night), "Please turn on the headlights of your vehicle", headlightsScore);

    public void OnOverTaking() => FailedRules(Icon(s => s.NoOvertake), "Overtaking Not Allowed", overTakingScore);

    /// <summary>
    /// Shares overTakingScore with the overtaking failure, so the two change together.
    /// </summary>
    public void OnStoppingInNonStopArea() => FailedRules(Icon(s => s.NoStopping), "No Stopping Region", overTakingScore);

    /// <summary>A parking obstacle was hit: at most one hit a second reaches the parking mode.</summary>
    public void OnHitObjectParking(Collision collision)
    {
        if (parkingModeController == null || !parkingOnceHitBool)
        {
            return;
        }

        // Dropped before anything else runs, so further contacts stop at the guard above while the
        // reset is pending.
        parkingOnceHitBool = false;
        FailedRules(Icon(s => s.NoCollision), "Car Damaged, Be Careful", 20);
        // The parking mode applies its own checks and counts a collider once. Touching the same
        // cone again two seconds later therefore repeats the failure message above but takes no
        // further chance.
        parkingModeController.GotHit(collision);
        Invoke(nameof(ResetCollisionDetectionParking), 1f);
    }

    /// <summary>The car fell on a stunt obstacle: back to the last checkpoint, unless the finish is done.</summary>
    public void OnFallStunts()
    {
        // The null test must come first because FinishComplete is read from the mode. Once the
        // finish is done, a fall neither shows a failure nor reaches the mode.
        if (stuntsModeController == null || !stuntsOnceHitBool || stuntsModeController.FinishComplete)
        {
            return;
        }

        stuntsOnceHitBool = false;
        FailedRules(Icon(s => s.NoFalling), "Try Again", 20);
        stuntsModeController.GotHit();
        // Schedules the same reset method as the parking hit, so a change to that method affects
        // both modes.
        Invoke(nameof(ResetCollisionDetectionParking), 1f);
    }
}
