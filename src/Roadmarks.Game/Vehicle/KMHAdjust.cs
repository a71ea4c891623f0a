using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Vehicle;

/// <summary>Shows the speed gauge's fill as a whole number of km/h (a full gauge is 200).</summary>
public class KMHAdjust : Behaviour
{
    /// <summary>The speed gauge whose fill the dashboard drives.</summary>
    public Image? KMH;

    public Text? ThisText;

    /// <summary>The last computed speed.</summary>
    public float fillValue;

    protected override void Update()
    {
        if (!KMH.Alive())
        {
            return;
        }

        fillValue = KMH.FillAmount * 200f;
        RPMAdjust.Show(ThisText, fillValue);
    }
}
