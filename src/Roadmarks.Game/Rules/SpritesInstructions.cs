/*
 * Holds sprite references and no logic: InstructionsScript keeps a reference to one instance, and
 * its Icon helper reads a slot through a picker delegate, giving null when that reference is
 * unset.
 */
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Rules;

/// <summary>The icons of the rule messages, one slot per sign a message can show.</summary>
public class SpritesInstructions : Behaviour
{
    /// <summary>
    /// A slot may stay null: InstructionsScript.Show then clears the pop-up's icon and passes a
    /// null sprite name to the level-complete record, while the label, face and chime do not depend
    /// on it.
    /// </summary>
    public Sprite? LeftIndicator;
    public Sprite? RightIndicator;
    public Sprite? UTurn;
    public Sprite? TrafficLight;
    public Sprite? StopSign;
    public Sprite? Overspeeding;
    public Sprite? DoubleLineCrossing;
    public Sprite? GiveWay;
    public Sprite? Night;
    public Sprite? Test;
    public Sprite? Pedestrain;
    public Sprite? Bridge;
    public Sprite? Rain;
    public Sprite? LineMerge;
    public Sprite? School;
    public Sprite? NoEntry;
    public Sprite? Railway;
    public Sprite? NoUturn;
    public Sprite? NoOvertake;
    public Sprite? NoLeftTurn;
    public Sprite? DrawBridge;
    public Sprite? NoRighTurn;
    public Sprite? Roundabout;
    public Sprite? SpeedBraker;
    public Sprite? DeflectorPlate;
    public Sprite? Aircraft;
    public Sprite? NoStopping;
    public Sprite? NoCollision;
    public Sprite? StartEngine;
    public Sprite? SeatBelt;
    public Sprite? TrafficVehicle;
    public Sprite? NoFalling;
}
