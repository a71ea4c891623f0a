using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Vehicle;

/// <summary>A screen button that switches to the next view; C on a keyboard does the same.</summary>
public class CameraChangeButton : Behaviour
{
    public CameraManager? cameraManager;

    protected override void Start()
    {
        cameraManager = FindObjectOfType<CameraManager>();
        GetComponent<Button>()?.OnClick.AddListener(Change);
    }

    protected override void Update()
    {
        if (InputSystem.GetKeyDown(Key.C))
        {
            Change();
        }
    }

    private void Change() => cameraManager?.ChangeCamera();
}
