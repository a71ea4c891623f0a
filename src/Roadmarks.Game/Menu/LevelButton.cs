using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Menu;

/// <summary>One level button: the level's number, its stars and a lock; an unlocked one starts its level, once per menu visit.</summary>
public sealed class LevelButton : Behaviour
{
    /// <summary>Spacing of the slots of a scrolling level list.</summary>
    public const float SlotSpacing = 410f;

    /// <summary>Scroll the list to this button when it is the selected level.</summary>
    public bool toScrollArea = true;

    public Button? button;

    public Text? textLevelName;

    public GameObject? LockImage;

    public MainMenu? mainMenu;

    public Image? Star1;
    public Image? Star2;
    public Image? Star3;

    public string? FullStar;
    public string? EmptyStar;

    /// <summary>The level.</summary>
    public LevelInfo? levelInfo;

    /// <summary>The button still takes its press.</summary>
    public bool onlyOnceClick = true;

    /// <summary>Pulses on the selected level.</summary>
    public ButtonShine? shine;

    private Action? click;
    private bool listening;

    protected override void Start() => RefeshSelf();

    /// <summary>Reads the level's number, lock and stars from the store again.</summary>
    public void RefeshSelf()
    {
        if (levelInfo == null)
        {
            return;
        }

        if (EngineObject.IsAlive(textLevelName))
        {
            MenuTexts.Show(textLevelName, MenuTexts.LevelLine, levelInfo.levelNumber + 1);
        }

        CheckLevelStatus();
        ShowStars(PlayerPrefsManager.GetLevelStars(levelInfo.levelNumber));
        if (PlayerPrefsManager.GetSelectedLevel() == levelInfo.levelNumber)
        {
            AnimateSelf();
            MoveScrollableList();
        }
    }

    /// <summary>An unlocked level takes presses; a locked one is greyed with its lock shown.</summary>
    public void CheckLevelStatus()
    {
        bool unlocked = levelInfo != null && PlayerPrefsManager.IsLevelUnlocked(levelInfo.levelNumber);
        if (unlocked && !listening && button != null)
        {
            click ??= ButtonClickLevel;
            button.OnClick.AddListener(click);
            listening = true;
        }

        ShowHide(unlocked);
    }

    public void ShowHide(bool on)
    {
        if (EngineObject.IsAlive(button))
        {
            button.Interactable = on;
        }

        if (EngineObject.IsAlive(LockImage))
        {
            LockImage.SetActive(!on);
        }
    }

    /// <summary>Restarts the button's shine.</summary>
    public void AnimateSelf()
    {
        if (EngineObject.IsAlive(shine))
        {
            shine.Play();
        }
    }

    /// <summary>Slides the scrolling list so this button stands in the third slot.</summary>
    public void MoveScrollableList()
    {
        Transform? list = Transform.Parent;
        if (!toScrollArea || list == null)
        {
            return;
        }

        RectTransform rt = RectTransform.Of(list.GameObject);
        float to = (2 - Transform.SiblingIndex) * SlotSpacing;
        Tween.To(() => rt.AnchoredPosition.X, x => rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y), to, 1f).SetTarget(rt);
    }

    /// <summary>Starts the level, once, while it is unlocked; a level whose scene is not in the game yet says so and keeps its press.</summary>
    public void ButtonClickLevel()
    {
        if (levelInfo == null || mainMenu == null || !onlyOnceClick || !PlayerPrefsManager.IsLevelUnlocked(levelInfo.levelNumber))
        {
            return;
        }

        if (!mainMenu.CanLoad(levelInfo))
        {
            mainMenu.ShowComingSoon();
            return;
        }

        if (levelInfo.cutsceneOfTheLevel != null)
        {
            mainMenu.ShowCutsceneWithLevel();
        }

        mainMenu.LevelSelection(levelInfo);
        onlyOnceClick = false;
    }

    private void ShowStars(int stars)
    {
        switch (stars)
        {
            case 0:
                SetStars(false, false, false);
                break;
            case 1:
                SetStars(false, true, false);
                break;
            case 2:
                SetStars(true, false, true);
                break;
            case 3:
                SetStars(true, true, true);
                break;
        }
    }

    private void SetStars(bool a, bool b, bool c)
    {
        SetStar(Star1, a);
        SetStar(Star2, b);
        SetStar(Star3, c);
    }

    private void SetStar(Image? star, bool full)
    {
        string? sprite = full ? FullStar : EmptyStar;
        if (EngineObject.IsAlive(star) && sprite != null)
        {
            star.SetSprite(sprite);
        }
    }
}
