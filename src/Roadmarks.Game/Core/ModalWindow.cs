using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// Base of the game's dialogs. A window is cloned from its packaged template by <see cref="Create"/>,
/// configured through chained setters that return the concrete window, and shown; any button press, an
/// accepted ignore (background, close button, Escape) or a timer closes it, and it is destroyed 1 s later.
/// </summary>
/// <typeparam name="T">The concrete window class.</typeparam>
public abstract class ModalWindow<T> : Behaviour
    where T : ModalWindow<T>
{
    /// <summary>Folder of the window templates.</summary>
    public const string PREFABS_DIR_IN_RESOURCES = "Modal Windows/";

    /// <summary>Path prefix of the button templates inside that folder.</summary>
    public const string BUTTONS_PATH = "Buttons/Button_";

    /// <summary>Seconds between closing and destruction, long enough for the hide animation.</summary>
    public const float DestroyDelay = 1f;

    /// <summary>Drives the "Visible" show and hide animation.</summary>
    public ModalWindowAnimator? animator;

    /// <summary>The header text.</summary>
    public Text? headerText;

    /// <summary>The body text.</summary>
    public Text? bodyText;

    /// <summary>The body picture, hidden until an image is set.</summary>
    public Image? bodyImage;

    /// <summary>The close button, shown only on ignorable windows (optional).</summary>
    public Button? closeButton;

    /// <summary>The full-screen button behind the panel, clickable only on ignorable windows (optional).</summary>
    public Button? backgroundButton;

    /// <summary>Where added buttons go (optional; without it the window takes no buttons).</summary>
    public Transform? buttonsRoot;

    /// <summary>The buttons added, in order.</summary>
    [NotCloned]
    public List<ModalWindowButton> buttons = new();

    [NotCloned]
    private bool ignorable;

    [NotCloned]
    private bool closed;

    // One cache per window class and host: what it holds are the host's live objects.
    private static readonly HostLocal<Dictionary<string, Component>> ResourcesCacheOfHost = new(static () => new Dictionary<string, Component>(StringComparer.Ordinal));

    /// <summary>The window as its concrete type; set by <see cref="Create"/>.</summary>
    [field: NotCloned]
    public T? Instance { get; protected set; }

    /// <summary>Whether background taps, the close button and Escape close the window.</summary>
    public virtual bool Ignorable
    {
        get => ignorable;
        set
        {
            ignorable = value;
            if (backgroundButton != null)
            {
                backgroundButton.Interactable = value;
            }

            closeButton?.GameObject.SetActive(value);
        }
    }

    /// <summary>The animation's "Visible" flag.</summary>
    public virtual bool Visible
    {
        get => animator != null && animator.GetBool("Visible");
        set => animator?.SetBool("Visible", value);
    }

    /// <summary>Whether <see cref="Close"/> has run (the window is on its way out).</summary>
    public bool IsClosed => closed;

    /// <summary>
    /// The packaged component under "Modal Windows/" + <paramref name="path"/>: from this class's cache, or loaded
    /// and cached when the load succeeds (a missing resource is looked up again next time). Null when missing or
    /// when the cached object is not of the requested type.
    /// </summary>
    public static TComponent? GetModalWindowResource<TComponent>(string path)
        where TComponent : Component
    {
        string full = PREFABS_DIR_IN_RESOURCES + path;
        Dictionary<string, Component> resourcesCache = ResourcesCacheOfHost.Value;
        lock (resourcesCache)
        {
            // A template destroyed since is as good as missing.
            if (resourcesCache.TryGetValue(full, out Component? cached) && cached.Alive())
            {
                return cached as TComponent;
            }

            resourcesCache.Remove(full);
        }

        TComponent? loaded = GameResources.Load<TComponent>(full);
        if (loaded != null)
        {
            lock (resourcesCache)
            {
                resourcesCache[full] = loaded;
            }
        }

        return loaded;
    }

    /// <summary>The button template of a type ("Buttons/Button_" + its name).</summary>
    public static ModalWindowButton? GetButtonPrefab(ModalButtonType buttonType) =>
        GetModalWindowResource<ModalWindowButton>(BUTTONS_PATH + buttonType);

    /// <summary>Clones the class's template at the scene root, names it after the class and sets it up; not yet visible.</summary>
    public static T Create(bool ignorable) =>
        CreateOrNull(ignorable) ?? throw new InvalidOperationException($"No window template under \"{PREFABS_DIR_IN_RESOURCES}{typeof(T).Name}\"");

    /// <summary>As <see cref="Create"/>, but a missing template is logged and gives no window.</summary>
    public static T? CreateOrNull(bool ignorable)
    {
        string name = typeof(T).Name;
        T? template = GetModalWindowResource<T>(name);
        if (template == null)
        {
            Log.Error($"No window template under \"{PREFABS_DIR_IN_RESOURCES}{name}\"; the dialog is not shown");
            return null;
        }

        T window = Instantiate(template);
        window.GameObject.Name = name;
        window.GameObject.SetActive(true);
        window.Ignorable = ignorable;
        window.Instance = window;
        return window;
    }

    /// <summary>Sets the header text.</summary>
    public virtual T SetHeader(string text)
    {
        if (headerText != null)
        {
            headerText.Value = text;
        }

        return Instance!;
    }

    /// <summary>Sets the body text.</summary>
    public virtual T SetBody(string text)
    {
        if (bodyText != null)
        {
            bodyText.Value = text;
        }

        return Instance!;
    }

    /// <summary>Sets the body picture and shows it.</summary>
    public virtual T SetImage(Sprite imageSprite)
    {
        if (bodyImage != null)
        {
            bodyImage.Sprite = imageSprite;
            bodyImage.GameObject.SetActive(true);
        }

        return Instance!;
    }

    /// <summary>Adds a button after the earlier ones; pressing it runs <paramref name="action"/> and closes the window.</summary>
    public virtual T AddButton(string text, Action? action, ModalButtonType type)
    {
        if (buttonsRoot == null)
        {
            return Instance!;
        }

        ModalWindowButton? prefab = GetButtonPrefab(type);
        if (prefab == null)
        {
            Log.Warning($"No button template under \"{PREFABS_DIR_IN_RESOURCES}{BUTTONS_PATH}{type}\"");
            return Instance!;
        }

        ModalWindowButton button = Instantiate(prefab, buttonsRoot);
        button.GameObject.Name = prefab.GameObject.Name;
        button.GameObject.SetActive(true);
        button.Init(ButtonPressedCallback, text, action, type);
        buttons.Add(button);
        LayOutButtons();
        return Instance!;
    }

    /// <summary>Shows the window on top of everything else.</summary>
    public virtual T Show()
    {
        OnBeforeShow();
        Visible = true;
        Transform.SetAsLastSibling();
        return Instance!;
    }

    /// <summary>Hides the window and destroys it 1 s later; a second call changes nothing.</summary>
    public virtual T Close()
    {
        if (closed)
        {
            return Instance!;
        }

        closed = true;
        Visible = false;
        Destroy(GameObject, DestroyDelay);
        return Instance!;
    }

    /// <summary>Closes the window when it is ignorable.</summary>
    public virtual void UI_IgnorePopup()
    {
        if (Ignorable)
        {
            Close();
        }
    }

    /// <summary>Any button closes the window.</summary>
    public virtual void ButtonPressedCallback(ModalWindowButton modalWindowButton) => Close();

    /// <summary>Escape closes an ignorable window.</summary>
    public virtual void CheckIgnorableForClose()
    {
        if (InputSystem.BackPressed && Instance != null && Instance.Ignorable)
        {
            Instance.Close();
        }
    }

    /// <summary>A window shown without buttons gets one "OK" (in the player's language).</summary>
    protected virtual void OnBeforeShow()
    {
        if (buttons.Count == 0)
        {
            AddButton(Localization.Get(GameTexts.DialogOk), null, ModalButtonType.Normal);
        }
    }

    protected override void Awake()
    {
        backgroundButton?.OnClick.AddListener(UI_IgnorePopup);
        closeButton?.OnClick.AddListener(UI_IgnorePopup);
    }

    protected override void Update() => CheckIgnorableForClose();

    /// <summary>Spreads the buttons evenly across the row, in the order they were added.</summary>
    private void LayOutButtons()
    {
        if (buttonsRoot == null)
        {
            return;
        }

        const float gap = 36f;
        int n = buttons.Count;
        float width = buttons.Sum(b => RectTransform.Of(b.GameObject).SizeDelta.X) + (gap * (n - 1));
        float x = -width / 2f;
        foreach (ModalWindowButton b in buttons)
        {
            RectTransform rt = RectTransform.Of(b.GameObject);
            float w = rt.SizeDelta.X;
            rt.Place(UiPlace.Center with { Offset = new(x + (w / 2f), 0f), Size = rt.SizeDelta });
            x += w + gap;
        }
    }
}
