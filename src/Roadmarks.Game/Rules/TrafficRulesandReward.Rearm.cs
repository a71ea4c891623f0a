using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Rules;

/// <summary>The scorer's delayed re-arming: each rule clears only its own once-flag.</summary>
public partial class TrafficRulesandReward
{
    public void ResetLeftIndicate() => controlTrigger_LeftIndicate = false;

    public void ResetRightIndicate() => controlTrigger_RightIndicate = false;

    public void ResetSpeedIndicate() => controlTrigger_SpeedIndicate = false;

    public void ResetStopIndicate() => controlTrigger_StopIndicate = false;

    public void ResetDoubleLineIndicate() => controlTrigger_DoubleLineIndicate = false;

    public void ResetStopTrafficIndicate() => controlTrigger_StopTrafficIndicate = false;

    public void ResetWrongWayIndicate() => controlTrigger_WrongWayIndicate = false;

    public void ResetAIMPCs() => controlTrigger_AIMPCs = false;

    /// <summary>Give way is judged once per visit of a line; the next line is judged afresh.</summary>
    public void ResetGiveWay() => controlTrigger_GiveWay = false;

    public void ResetStopBool()
    {
        isStop = false;
        isStopOnTrafficLight = false;
    }

    public void ResetBools()
    {
        leftTurnOn = false;
        leftTurnOff = false;
        rightTurnOn = false;
        rightTurnOff = false;
    }

    public void ResetCollision() => controlCollision = false;

    /// <summary>The turn is done: the blinking side goes off and both indicator buttons rewind.</summary>
    public void ResetBlinker()
    {
        if (_instanceLightController == null)
        {
            return;
        }

        if (_instanceLightController.isLeft)
        {
            _instanceLightController.StopLeftIndicator();
        }
        else if (_instanceLightController.isRight)
        {
            _instanceLightController.StopRightIndicator();
        }

        foreach (GameObject? button in _instanceLightController._buttonsIndicators)
        {
            if (button.Alive())
            {
                button.GetComponent<TweenAnimation>()?.Rewind();
            }
        }
    }

    /// <summary>Brings the last hit pedestrian back (each hit also restores its own pedestrian itself).</summary>
    public void FewSecondsLaterOfCollissionAIMPC()
    {
        if (_AI_MPC_Collider.Alive())
        {
            _AI_MPC_Collider.Enabled = true;
        }

        if (_AIMPC_Body.Alive())
        {
            _AIMPC_Body.GameObject.SetActive(true);
        }
    }

    public void ResetTrainBool()
    {
        isTrain = false;
        controlTrigger_TrainPass = false;
    }

    public void ResetShipBool()
    {
        isShip = false;
        controlTrigger_ShipPass = false;
    }

    public void ResetHeadLightBool()
    {
        isHeadLights = false;
        controlTrigger_HeadLights = false;
    }

    public void ResetOvertakingBool()
    {
        isOverTaking = false;
        controlTrigger_OverTaking = false;
    }
}
