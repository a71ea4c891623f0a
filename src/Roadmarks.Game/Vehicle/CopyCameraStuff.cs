using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>Makes one camera mirror another's field of view and pose, after everything has moved each frame.</summary>
public class CopyCameraStuff : Behaviour
{
    public Camera? toUse;

    public Camera? thisCaM;

    protected override void LateUpdate()
    {
        if (!toUse.Alive() || !thisCaM.Alive())
        {
            return;
        }

        thisCaM.FieldOfView = toUse.FieldOfView;
        thisCaM.Transform.SetPositionAndRotation(toUse.Transform.Position, toUse.Transform.Rotation);
    }
}
