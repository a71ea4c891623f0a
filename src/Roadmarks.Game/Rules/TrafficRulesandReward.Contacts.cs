/*
 * Turns the car's physics contacts into rule verdicts, each moving the rule bar through
 * progressionBarFill, showing a message, or both. Entering a zone judges line crossings and
 * pedestrian hits, staying in one credits a stop or a give-way, and leaving one settles the
 * remaining rules, including the fine for a stop or give-way that was not credited. The three
 * callbacks share the result flags and once-flags: a branch sets its flag before scoring and
 * schedules the Reset method that clears it some seconds later. Zone contacts are ignored in free
 * roam and multiplayer, while collisions are still handled there.
 */
using System.Collections;
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Rules;

/// <summary>The scorer's contacts with rule zones, traffic and obstacles, and the re-arming calls.</summary>
public partial class TrafficRulesandReward : ICollisionListener, ITriggerListener
{
    // Tag strings compared against, made once.
    private static readonly string TagDoubleLine = RuleTags.Of(TrafficRulesTags.doubleLineCross);
    private static readonly string TagPedestrian = RuleTags.Of(TrafficRulesTags.pedestrain);
    private static readonly string TagStunts = RuleTags.Of(TrafficRulesTags.StuntsObstacles);
    private static readonly string TagStop = RuleTags.Of(TrafficRulesTags.stop);
    private static readonly string TagGiveWay = RuleTags.Of(TrafficRulesTags.giveWay);
    private static readonly string TagParkingHit = RuleTags.Of(TrafficRulesTags.ParkingHit);
    private static readonly string TagBarrier = RuleTags.Of(TrafficRulesTags.Barrier);

    /// <summary>The stop rule's standing speed: 1 mph, about 1.61 km/h.</summary>
    public static bool IsStanding(float kmh) => kmh * 0.62f <= 1f;

    /// <summary>The speed rule's verdict: more than 5 over the posted limit is speeding.</summary>
    public static bool IsSpeeding(float speed, int limit) => speed > limit + 5;

    public void OnTriggerEnter(Collider other)
    {
        if (RulesOff || _instanceInstructionScript == null)
        {
            return;
        }

        string tag = other.GameObject.Tag;
        if (tag == TagDoubleLine)
        {
            // The flag is raised before the fine, so further double-line zones entered within the
            // next 4 seconds cost nothing.
            if (!controlTrigger_DoubleLineIndicate)
            {
                controlTrigger_DoubleLineIndicate = true;
                _instanceInstructionScript.OnDoubleLineCross();
                progressionBarFill(-doubleLineCrossValue);
                Invoke(nameof(ResetDoubleLineIndicate), 4f);
            }
        }
        else if (tag == TagPedestrian)
        {
            if (!controlTrigger_AIMPCs)
            {
                // This flag covers all pedestrians, not just the one hit: for 8 seconds another
                // pedestrian is neither fined nor hidden. The wait equals the one in
                // RestorePedestrian.
                controlTrigger_AIMPCs = true;
                _instanceInstructionScript.OnHitPedestrain();
                HidePedestrian(other.GameObject);
                progressionBarFill(-pedestrianHitValue);
                Invoke(nameof(ResetAIMPCs), 8f);
            }
        }
        else if (tag == TagStunts)
        {
            // Only the message script is told; this branch moves no bar and has no once-flag, so
            // each entry reports again.
            _instanceInstructionScript.OnFallStunts();
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (RulesOff)
        {
            return;
        }

        string tag = other.GameObject.Tag;
        if (tag == TagStop)
        {
            // Runs repeatedly while the car is in the zone, so isStop limits the credit to the
            // first standing moment. At 1.6 km/h the test gives 0.992 and passes; at 2 km/h it
            // gives 1.24 and fails.
            if (!isStop && !Reversing && IsStanding(DashboardKmh()))
            {
                // Set even when the once-flag blocks the merit, because OnTriggerExit reads isStop
                // to decide on the fine: a car that stood must not be fined on leaving.
                isStop = true;
                if (!controlTrigger_StopIndicate)
                {
                    controlTrigger_StopIndicate = true;
                    _instanceInstructionScript?.OnStopSign();
                    progressionBarFill(stopValue);
                    Invoke(nameof(ResetStopIndicate), 6f);
                }
            }
        }
        else if (tag == TagGiveWay)
        {
            // These two fields publish which line the car is waiting at; isAIPassOnGiveWay is only
            // read here, so the merit comes on the first stay call after it turns true.
            isGiveWay = true;
            giveWayZone = other.GameObject;
            if (isAIPassOnGiveWay && !controlTrigger_GiveWay)
            {
                // No timer starts here: the flag stays up for the rest of the visit, which also
                // blocks the fine on exit, and the exit branch schedules its clearing.
                controlTrigger_GiveWay = true;
                _instanceInstructionScript?.OnGiveWay();
                progressionBarFill(stopValue);
            }
        }
    }

    public void OnTriggerExit(Collider other)
    {
        // Leaving needs every reference, since the cases below use the message script, lights and
        // car controller without further null checks.
        if (RulesOff || _instanceGameController == null || _instanceInstructionScript == null
            || _instanceLightController == null || _instanceCarController == null)
        {
            return;
        }

        // Tags that name no rule end here. A rule whose guard in the switch fails matches no case
        // either, so its zone is neither hidden nor judged and no timer starts.
        if (!RuleTags.TryParse(other.GameObject.Tag, out TrafficRulesTags rule))
        {
            return;
        }

        GameObject zone = other.GameObject;
        InstructionsScript messages = _instanceInstructionScript;
        switch (rule)
        {
            case TrafficRulesTags.stop when !Reversing:
                // isStop is true here if OnTriggerStay saw the car standing, so only a car that
                // drove through is fined.
                if (!isStop && !controlTrigger_StopIndicate)
                {
                    controlTrigger_StopIndicate = true;
                    messages.OnNonStopSign();
                    isStop = true;
                    progressionBarFill(-stopValue);
                    Invoke(nameof(ResetStopIndicate), 3f);
                }

                // Scheduled for credited and fined exits alike, so that the next stop line starts
                // with isStop false. ResetStopBool clears the traffic-light result too, which is
                // why the light and give-way cases also call it.
                Invoke(nameof(ResetStopBool), 3f);
                break;

            case TrafficRulesTags.giveWay:
                // No car passed while this one waited and no merit was given, so leaving counts as
                // a failure to give way. The amount is stopValue, as for the merit.
                if (!isAIPassOnGiveWay && !controlTrigger_GiveWay)
                {
                    controlTrigger_GiveWay = true;
                    messages.OnUnfollowGiveWay();
                    progressionBarFill(-stopValue);
                }

                // What passed while the car was at this line belongs to this line only.
                isAIPassOnGiveWay = false;
                isGiveWay = false;
                giveWayZone = null;
                Invoke(nameof(ResetGiveWay), 3f);
                Invoke(nameof(ResetStopBool), 3f);
                break;

            case TrafficRulesTags.trafficStopGo:
                // The zone is switched off before any verdict, so it goes even when no light is
                // found or the once-flag is still up.
                zone.SetActive(false);
                if (!isStopOnTrafficLight && !controlTrigger_StopTrafficIndicate)
                {
                    TrafficLightSystem? light = zone.GetComponent<TrafficLightUIDetector>()?.trafficLightSystem;
                    // Green or yellow earns the merit and is tested before red. With no detector,
                    // no light system or no lit colour, nothing is scored and Judged is not
                    // called, leaving both flags down.
                    if (light != null && (light.greenLightBool || light.yellowLightBool))
                    {
                        Judged();
                        messages.OnTrafficSignalFollowed();
                        progressionBarFill(trafficLightGoStopValue);
                    }
                    else if (light != null && light.redLightBool)
                    {
                        Judged();
                        messages.OnTrafficSignalUnFollowed();
                        progressionBarFill(-trafficLightGoStopValue);
                    }
                }

                Invoke(nameof(ResetStopBool), 3f);
                break;

            case TrafficRulesTags.turnLeft when !controlTrigger_LeftIndicate:
                zone.SetActive(false);
                controlTrigger_LeftIndicate = true;
                // Leaving without the left blinker, or in reverse, only forgoes the merit; there
                // is no fine.
                if (_instanceLightController.isLeft && !Reversing)
                {
                    leftTurnOn = true;
                    progressionBarFill(leftTurnValue);
                    messages.OnFollowLeftBlinker();
                }

                // The three delays differ: the blinker goes off after 1 second, the once-flag
                // re-arms after 2 and the result flags clear after 3.
                Invoke(nameof(ResetBools), 3f);
                Invoke(nameof(ResetLeftIndicate), 2f);
                Invoke(nameof(ResetBlinker), 1f);
                break;

            case TrafficRulesTags.optionalLeft when !controlTrigger_LeftIndicate:
                zone.SetActive(false);
                // LeftIndicatorComplete raises the once-flag itself and returns early if it is
                // already up, so setting it here first would lose the merit.
                LeftIndicatorComplete();
                break;

            case TrafficRulesTags.turnRight when !controlTrigger_RightIndicate:
                zone.SetActive(false);
                controlTrigger_RightIndicate = true;
                if (_instanceLightController.isRight && !Reversing)
                {
                    rightTurnOn = true;
                    progressionBarFill(rightTurnValue);
                    messages.OnFollowRightBlinker();
                }

                Invoke(nameof(ResetBools), 3f);
                // Here the once-flag re-arms after 1 second and the blinker goes off after 2, the
                // other way round from the left turn.
                Invoke(nameof(ResetRightIndicate), 1f);
                Invoke(nameof(ResetBlinker), 2f);
                break;

            case TrafficRulesTags.optionalRight when !controlTrigger_RightIndicate:
                zone.SetActive(false);
                RightIndicatorComplete();
                break;

            case TrafficRulesTags.speedLimit when !controlTrigger_SpeedIndicate && !Reversing:
                controlTrigger_SpeedIndicate = true;
                SpecificSpeedLimit? limit = zone.GetComponent<SpecificSpeedLimit>();
                // The speed is the one at the moment of leaving the zone. With a limit of 50, 55
                // passes and 56 is fined; a zone without a SpecificSpeedLimit is not judged,
                // though the once-flag is still raised.
                if (limit != null && IsSpeeding(_instanceCarController.Speed, limit._speedValue))
                {
                    messages.OnSpeedUnFollowed();
                    progressionBarFill(-OverSpeedValue);
                }

                Invoke(nameof(ResetSpeedIndicate), 3f);
                break;

            // The dot product is positive when the car's nose points less than 90 degrees away
            // from the zone's forward axis, so that axis marks the forbidden direction. Facing
            // decides, not the direction of travel.
            case TrafficRulesTags.wrongWay when !controlTrigger_WrongWayIndicate && Vector3.Dot(_instanceCarController.Transform.Forward, zone.Transform.Forward) > 0f:
                controlTrigger_WrongWayIndicate = true;
                messages.OnWrongWayFollowed();
                progressionBarFill(-wrongWayValue);
                Invoke(nameof(ResetWrongWayIndicate), 3f);
                break;

            case TrafficRulesTags.train when !controlTrigger_TrainPass:
                zone.SetActive(false);
                controlTrigger_TrainPass = true;

                // A car the train ran into was on the tracks when it came: that was a collision, not a pass.
                if (hitByTrain)
                {
                    // The mark from OnCollisionEnter is used up here, costing the car this one
                    // merit and leaving the next crossing unaffected.
                    hitByTrain = false;
                }
                else if (!isTrain && !Reversing)
                {
                    isTrain = true;
                    progressionBarFill(trainPassedValue);
                    messages.OnTrainPass();
                }

                Invoke(nameof(ResetTrainBool), 2f);
                break;

            case TrafficRulesTags.ship when !controlTrigger_ShipPass:
                zone.SetActive(false);
                controlTrigger_ShipPass = true;
                if (!isShip && !Reversing)
                {
                    isShip = true;
                    progressionBarFill(shipPassedValue);
                    messages.OnShipPass();
                }

                Invoke(nameof(ResetShipBool), 2f);
                break;

            // Matches only when the lights are off, so the message and the fine are for an unlit
            // car; a lit one passes with no merit.
            case TrafficRulesTags.checkheadlights when !_instanceLightController.isLightOn:
                if (!isHeadLights && !controlTrigger_HeadLights)
                {
                    isHeadLights = controlTrigger_HeadLights = true;
                    messages.OnHeadLightsOn();
                    progressionBarFill(-headlightsOn_Or_Off_Value);
                }

                Invoke(nameof(ResetHeadLightBool), 3f);
                break;

            case TrafficRulesTags.overtaking when !Reversing:
                // Driving forward out of the zone is itself the offence: no other car's position
                // is checked.
                if (!isOverTaking && !controlTrigger_OverTaking)
                {
                    isOverTaking = controlTrigger_OverTaking = true;
                    messages.OnOverTaking();
                    progressionBarFill(-overtakingValue);
                }

                Invoke(nameof(ResetOvertakingBool), 3f);
                break;
        }

        // Called only once a light colour has given a verdict. It raises the flags that keep a
        // second light zone from scoring while either is up.
        void Judged()
        {
            isStopOnTrafficLight = true;
            controlTrigger_StopTrafficIndicate = true;
            Invoke(nameof(ResetStopTrafficIndicate), 3f);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_instanceInstructionScript == null)
        {
            return;
        }

        string tag = collision.GameObject.Tag;
        // Kept apart from the chain below so that the mark is set whatever else the tag matches;
        // OnTriggerExit reads it at the crossing.
        if (tag == TrainRunner.TrainTag)
        {
            hitByTrain = true;
        }

        // A substring match, case-sensitive, so any tag containing these letters counts. RulesOff
        // is not consulted, so this fine also applies in free roam and multiplayer.
        if (tag.Contains("AIcar", StringComparison.Ordinal))
        {
            if (!controlCollision)
            {
                controlCollision = true;
                _instanceInstructionScript.OnHitAICar();
                progressionBarFill(-AICarHitValue);
                Invoke(nameof(ResetCollision), 2f);
            }
        }
        else if (tag.Contains("signBoard", StringComparison.Ordinal))
        {
            // Sign boards are scenery: no rule.
        }
        else if (tag == TagParkingHit || tag == TagBarrier)
        {
            // Retagging the obstacle makes it report once: a second hit finds Untagged and matches
            // no branch. The message script receives the collision, and no bar step is made here.
            collision.GameObject.Tag = RuleTags.Of(TrafficRulesTags.Untagged);
            _instanceInstructionScript.OnHitObjectParking(collision);
        }
    }

    /// <summary>
    /// Prefers the speed of the dashboard's car, then the controller's; with neither it gives 0,
    /// which IsStanding accepts.
    /// </summary>
    private float DashboardKmh() => inputs?.Car?.SpeedKmh ?? _instanceCarController?.SpeedKmh ?? 0f;

    // The pedestrian's collider goes off and its body hides; 8 s later that same pedestrian comes back.
    private void HidePedestrian(GameObject zone)
    {
        BoxCollider? box = zone.GetComponent<BoxCollider>();
        Transform? body = zone.Transform.ChildCount > 0 ? zone.Transform.GetChild(0) : null;
        _AI_MPC_Collider = box;
        _AIMPC_Body = body;
        if (box != null)
        {
            box.Enabled = false;
        }

        body?.GameObject.SetActive(false);
        // The coroutine gets its own references because the two fields hold only the latest hit
        // and a later one overwrites them.
        StartCoroutine(RestorePedestrian(box, body));
    }

    private static IEnumerator RestorePedestrian(BoxCollider? box, Transform? body)
    {
        yield return new WaitForSeconds(8f);
        // The collider or body may be missing, or destroyed during the wait, so each is checked
        // separately before it is switched back on.
        if (box.Alive())
        {
            box.Enabled = true;
        }

        if (body.Alive())
        {
            body.GameObject.SetActive(true);
        }
    }
}
