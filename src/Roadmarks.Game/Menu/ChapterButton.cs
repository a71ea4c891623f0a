using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>
/// One mode button: shows the stars earned in the mode's levels, opens when its required level (or the mode
/// itself) is unlocked, and hands the choice to the menu. A closed mode's press shows a notice for 2 s.
/// </summary>
public sealed class ChapterButton : Behaviour
{
    public ChapterType ChapterNumber;

    public Button? button;

    /// <summary>Shown while the mode is closed.</summary>
    public GameObject? LockImage;

    /// <summary>Shown for 2 s when a closed mode is pressed.</summary>
    public GameObject? LockPressedGO;

    public MainMenu? mainMenu;

    /// <summary>The stars line, or none for a mode without levels.</summary>
    public Text? starText;

    /// <summary>The mode's levels are the numbers from this one up to, not including, <see cref="highestCountLevel"/>.</summary>
    public int lowestCountLevel;

    public int highestCountLevel;

    /// <summary>The level whose unlock opens the mode.</summary>
    public int requiredLevelToUnlock;

    /// <summary>A press was taken since the button was last enabled.</summary>
    public bool singleClick;

    /// <summary>The mode is open.</summary>
    public bool isOpen;

    /// <summary>Pulses on the mode chosen last.</summary>
    public ButtonShine? shine;

    private Action? click;

    protected override void OnEnable()
    {
        click ??= ButtonClickLevel;
        button?.OnClick.AddListener(click);
        if (EngineObject.IsAlive(starText))
        {
            MenuTexts.Show(starText, MenuTexts.StarsLine, starsCount(), totalStars());
        }

        CheckModeStatus();
        if (EngineObject.IsAlive(shine))
        {
            if (PlayerPrefsManager.GetSelectedChapter() == (int)ChapterNumber)
            {
                shine.Play();
            }
            else
            {
                shine.Stop();
            }
        }

        singleClick = false;
    }

    protected override void OnDisable()
    {
        if (click != null)
        {
            button?.OnClick.RemoveListener(click);
        }
    }

    /// <summary>Opens the mode when its required level is unlocked or its own flag is set; an open mode's first level is always playable.</summary>
    public void CheckModeStatus()
    {
        bool open = PlayerPrefsManager.IsLevelUnlocked(requiredLevelToUnlock) || PlayerPrefsManager.GetChapterUnlockStatus((int)ChapterNumber);
        ShowHide(open);
        if (open && highestCountLevel > lowestCountLevel)
        {
            PlayerPrefsManager.SetLevelUnlocked(lowestCountLevel);
        }
    }

    public void ShowHide(bool on)
    {
        isOpen = on;
        if (EngineObject.IsAlive(LockImage))
        {
            LockImage.SetActive(!on);
        }
    }

    /// <summary>The press: an open mode goes to the menu once per enable; a closed one shows its notice.</summary>
    public void ButtonClickLevel()
    {
        if (!isOpen)
        {
            if (EngineObject.IsAlive(LockPressedGO))
            {
                LockPressedGO.SetActive(true);
                CancelInvoke(nameof(CloseLockPressedGO));
                Invoke(nameof(CloseLockPressedGO), 2f);
            }

            return;
        }

        if (singleClick || mainMenu == null)
        {
            return;
        }

        singleClick = true;
        mainMenu.ChaptersSelection((int)ChapterNumber + 1);
        if (mainMenu.currentState == StateOf(ChapterNumber))
        {
            PlayerPrefsManager.SetFreeRoam(ChapterNumber is ChapterType.FreeRoam or ChapterType.Multiplayer);
        }
        else
        {
            // The mode did not open (not in the game yet): the button takes presses again.
            singleClick = false;
        }
    }

    public void CloseLockPressedGO()
    {
        if (EngineObject.IsAlive(LockPressedGO))
        {
            LockPressedGO.SetActive(false);
        }
    }

    /// <summary>The stars stored for the mode's levels.</summary>
    public int starsCount()
    {
        int sum = 0;
        for (int level = lowestCountLevel; level < highestCountLevel; level++)
        {
            sum += PlayerPrefsManager.GetLevelStars(level);
        }

        return sum;
    }

    /// <summary>Three stars per level of the mode.</summary>
    public int totalStars() => 3 * (highestCountLevel - lowestCountLevel);

    /// <summary>Looks at the store again.</summary>
    public void UpdateButtons() => CheckModeStatus();

    private static MainMenu.GameState StateOf(ChapterType mode) => mode switch
    {
        ChapterType.Career => MainMenu.GameState.CareerLevels,
        ChapterType.Parking => MainMenu.GameState.ParkingLevels,
        ChapterType.Stunts => MainMenu.GameState.StuntLevels,
        ChapterType.FreeRoam => MainMenu.GameState.FreeRoam,
        _ => MainMenu.GameState.FreeRoamMultiplayer,
    };
}
