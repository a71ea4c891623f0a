using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>A mode's lock picture: shown exactly while the level it waits for is locked.</summary>
public sealed class ChapterUnlock : Behaviour
{
    public GameObject? lockImage;

    public int levelNoRequired;

    protected override void OnEnable()
    {
        if (EngineObject.IsAlive(lockImage))
        {
            lockImage.SetActive(!PlayerPrefsManager.IsLevelUnlocked(levelNoRequired));
        }
    }
}
