using System.Globalization;
using System.Numerics;
using System.Text;
using Roadmarks.Engine;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The modifications shop: five tabs (paint, rims, camber, suspension, decals) of numbered items tried on
/// the stand model at once. Owned items become the vehicle's choice at once; a locked item becomes its
/// kind's unsaved pick (one per kind), bought together for coins or for one rewarded ad, or dropped on leaving.
/// </summary>
public sealed class ModificationsController : Behaviour
{
    /// <summary>The kinds in the order the shop applies and lists them.</summary>
    public static readonly ModificationType[] Kinds =
    [
        ModificationType.Paint, ModificationType.Rims, ModificationType.Camber, ModificationType.Suspension, ModificationType.Decals,
    ];

    /// <summary>The menu.</summary>
    public MainMenu? mainMenu;

    /// <summary>The garage, which owns the stand models.</summary>
    public GarageController? garageController;

    /// <summary>The shop camera.</summary>
    public Transform? CameraToMove;

    /// <summary>The open tab.</summary>
    public ModificationType currentModificationType;

    /// <summary>Camera pose per tab, by kind value.</summary>
    public Transform?[] vehicleCameraPositions = new Transform?[5];

    /// <summary>The stand model being edited.</summary>
    public VehiclesSpecification? vehiclesSpecification;

    public GameObject? paintModPanel;

    public GameObject? rimsModPanel;

    public GameObject? camberModPanel;

    public GameObject? suspensionModPanel;

    public GameObject? decalsModPanel;

    /// <summary>Lock image of item i of each kind at position i.</summary>
    public GameObject?[] paintLockImages = [];

    public GameObject?[] rimsLockImages = [];

    public GameObject?[] camberLockImages = [];

    public GameObject?[] suspensionLockImages = [];

    public GameObject?[] decalsLockImages = [];

    /// <summary>Paint item buttons, coloured from the vehicle's paints.</summary>
    public Image?[] paintButtons = [];

    /// <summary>The unsaved-changes panel.</summary>
    public GameObject? unsavedChanges;

    /// <summary>The list of unsaved picks.</summary>
    public Text? UnsavedTextChanges;

    /// <summary>The total price of the unsaved picks.</summary>
    public Text? UnsavedTextTotalPrice;

    /// <summary>Unsaved pick (item number) per kind, in the order the kinds were picked.</summary>
    public Dictionary<ModificationType, int> unsavedChangesDict = new();

    /// <summary>Coins per item.</summary>
    public int ModificationPrice = 1000;

    /// <summary>The last item picked (0 after a tab change).</summary>
    public int clickedlastInt;

    /// <summary>The rewarded-ad button (scene wiring only).</summary>
    public GameObject? rewardedAdButton;

    /// <summary>Raised after every purchase.</summary>
    public GameEvent? onCustomizationPuchased;

    /// <summary>The tab buttons' backgrounds by kind value, to mark the open tab.</summary>
    public Image?[] tabButtons = new Image?[5];

    /// <summary>The mark on the item each kind shows on the car, per kind value, item i at position i.</summary>
    public GameObject?[][] shownMarks = [[], [], [], [], []];

    private readonly StringBuilder listText = new();
    private SimpleModalWindow? leaveDialog;
    private Action<string>? onLanguageChanged;

    // The player's last body pick was a paint: the car shows it without a decal, as it will drive.
    private bool paintOverDecal;

    /// <summary>Colour of the open tab's button and of the others.</summary>
    public static readonly Color TabOn = Color.FromHex("#2F7CF6");

    public static readonly Color TabOff = Color.FromHex("#16203AD9");

    /// <summary>The vehicle index the stored choices belong to.</summary>
    public int VehicleIndex => vehiclesSpecification?.vehProps?.indexOfVeh ?? 0;

    protected override void OnEnable()
    {
        // The unsaved list names the kinds in the player's language.
        onLanguageChanged ??= _ => ShowUnsavedText();
        Localization.LanguageChanged += onLanguageChanged;
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    /// <summary>Opens the shop on <paramref name="vehicles"/>: no unsaved picks, the stored look, the paint tab.</summary>
    public void Initiate(VehiclesSpecification? vehicles)
    {
        vehiclesSpecification = vehicles;
        ResetAllUnsavedChanges();
        Color[] paints = vehicles?.vehProps?.colorsOfPaints ?? [];
        for (int i = 0; i < paintButtons.Length && i < paints.Length; i++)
        {
            if (paintButtons[i] is { } b)
            {
                b.Color = paints[i];
            }
        }

        ChangeModificationType((int)ModificationType.Paint);
        foreach (ModificationType kind in Kinds)
        {
            GameObject?[] locks = LockImages(kind);
            for (int i = 0; i < locks.Length; i++)
            {
                locks[i]?.SetActive(!IsOwned(kind, i));
            }
        }
    }

    /// <summary>Tab button: opens tab <paramref name="num"/>; unsaved picks stay.</summary>
    public void TryChangeModType(int num)
    {
        unsavedDictCheck();
        ChangeModificationType(num);
    }

    /// <summary>Opens tab <paramref name="num"/> (0..4) and glides the shop camera to its pose in 1 s.</summary>
    public void ChangeModificationType(int num)
    {
        if (num < 0 || num >= Kinds.Length)
        {
            Log.Warning("No modification tab " + num.ToString(CultureInfo.InvariantCulture));
            return;
        }

        currentModificationType = (ModificationType)num;
        clickedlastInt = 0;
        for (int k = 0; k < Kinds.Length; k++)
        {
            Panel(Kinds[k])?.SetActive(k == num);
            if (tabButtons[k] is { } tab)
            {
                tab.Color = k == num ? TabOn : TabOff;
            }
        }

        if (CameraToMove.Alive() && vehicleCameraPositions[num] is { } pose && pose.Alive())
        {
            Tween.KillTweensOf(CameraToMove);
            CameraToMove.TweenMove(ViewPosition(pose), 1f);
            CameraToMove.TweenRotate(MathUtil.ToEuler(pose.Rotation), 1f);
        }
    }

    /// <summary>
    /// Where the camera stands for a tab's view: the pose itself in a wide window; in a tall one, further
    /// back along its line of sight, so the whole car still fits the narrower picture.
    /// </summary>
    public Vector3 ViewPosition(Transform pose)
    {
        float aspect = InputSystem.ScreenHeight > 0 ? InputSystem.ScreenWidth / (float)InputSystem.ScreenHeight : 1f;
        if (aspect >= 1f || vehiclesSpecification == null)
        {
            return pose.Position;
        }

        Vector3 car = vehiclesSpecification.Transform.Position;
        float back = Vector3.Distance(pose.Position, car) * (Math.Min(2f, 1f / aspect) - 1f);
        return pose.Position - (Vector3.Transform(Vector3.UnitZ, pose.Rotation) * back);
    }

    public void PreviewPaint(int num) => Preview(num, ModificationType.Paint);

    public void PreviewRims(int num) => Preview(num, ModificationType.Rims);

    public void PreviewCamber(int num) => Preview(num, ModificationType.Camber);

    public void PreviewSuspension(int num) => Preview(num, ModificationType.Suspension);

    public void PreviewDecals(int num) => Preview(num, ModificationType.Decals);

    /// <summary>Item button of the open tab: tries item <paramref name="num"/> of that kind (keys and scripts use it).</summary>
    public void PreviewCurrent(int num) => Preview(num, currentModificationType);

    /// <summary>How many items the open tab offers.</summary>
    public int ItemCount(ModificationType kind) => LockImages(kind).Length;

    /// <summary>
    /// Records a pick: paint and decal drop each other's unsaved pick; an owned item becomes the
    /// vehicle's choice at once, a locked one the kind's unsaved pick.
    /// </summary>
    public void PreviewExtensionForAllTypes(int num, ModificationType kind)
    {
        clickedlastInt = num;
        if (kind == ModificationType.Decals)
        {
            RemoveEntryFromDict(ModificationType.Paint);
        }
        else if (kind == ModificationType.Paint)
        {
            RemoveEntryFromDict(ModificationType.Decals);
        }

        if (kind == ModificationType.Paint || kind == ModificationType.Decals)
        {
            paintOverDecal = kind == ModificationType.Paint;
        }

        if (IsOwned(kind, num))
        {
            StoreChoice(kind, num);
            RemoveEntryFromDict(kind);
            return;
        }

        unsavedChangesDict[kind] = num;
        ShowUnsavedText();
    }

    /// <summary>Buy button: buys the unsaved picks for their total when the balance covers it.</summary>
    public void UnsavedBuyAll()
    {
        if (unsavedChangesDict.Count == 0)
        {
            return;
        }

        int total = TotalPrice;
        int balance = PlayerPrefsManager.GetCoinsAmount();
        if (total > balance)
        {
            ModalWindowExt.CreateSimpleModal(ShopTexts.Get(ShopTexts.NoCoinsHeader), ShopTexts.Get(ShopTexts.NoCoinsBody));
            return;
        }

        PlayerPrefsManager.SetCoinsAmount(balance - total);
        BuyAllItemsSelected();
    }

    /// <summary>Ad button: one rewarded ad pays for every unsaved pick.</summary>
    public void CallRewardedAd()
    {
        VoxAdCaller.ShowRewardedAd(ApplyRewardedAdReward);
        CustomAnalytics.AdCallRewarded();
    }

    /// <summary>The rewarded ad paid: every pick is granted free and the menu goes back to the garage.</summary>
    public void ApplyRewardedAdReward()
    {
        BuyAllItemsSelected();
        ResetAndGoBack();
    }

    /// <summary>Grants every unsaved pick (no coins taken) and marks the car for its preview in the next level.</summary>
    public void BuyAllItemsSelected()
    {
        foreach (KeyValuePair<ModificationType, int> pick in unsavedChangesDict)
        {
            BuyAnItem((int)pick.Key, pick.Value);
        }

        ClearDict();
        PlayerPrefsManager.ModificationOfVehicleDone();
        onCustomizationPuchased?.Raise();
    }

    /// <summary>Drops the unsaved picks and returns to the garage.</summary>
    public void ResetAndGoBack()
    {
        ResetAllUnsavedChanges();
        mainMenu?.ChangeMenuState(MainMenu.GameState.Garage);
    }

    /// <summary>The "Unsaved Changes" question while it is up, else none.</summary>
    public SimpleModalWindow? LeaveDialog => leaveDialog.Alive() && !leaveDialog.IsClosed ? leaveDialog : null;

    /// <summary>Leaves the shop: at once without unsaved picks, else after the player confirms losing them.</summary>
    public void Back()
    {
        if (unsavedChangesDict.Count == 0)
        {
            mainMenu?.ChangeMenuState(MainMenu.GameState.Garage);
            return;
        }

        if (LeaveDialog != null)
        {
            return;
        }

        leaveDialog = SimpleModalWindow.CreateOrNull(false)
            ?.SetHeader(ShopTexts.Get(ShopTexts.UnsavedTitle))
            .SetBody(ShopTexts.Get(ShopTexts.LeaveBody))
            .AddButton(ShopTexts.Get(ShopTexts.Yes), ResetAndGoBack, ModalButtonType.Success)
            .AddButton(ShopTexts.Get(ShopTexts.No), () => Log.Info("No pressed"), ModalButtonType.Danger)
            .Show();
    }

    /// <summary>Drops the unsaved picks and shows the stored choice of every kind again.</summary>
    public void ResetAllUnsavedChanges()
    {
        ClearDict();
        paintOverDecal = false;
        if (vehiclesSpecification == null)
        {
            return;
        }

        ShowBody();
        vehiclesSpecification.SetRims(Stored(ModificationType.Rims));
        vehiclesSpecification.SetCamber(Stored(ModificationType.Camber));
        vehiclesSpecification.SetSuspension(Stored(ModificationType.Suspension));
        RefreshMarks();
    }

    /// <summary>Hides the unsaved panel and forgets every pick.</summary>
    public void ClearDict()
    {
        unsavedChanges?.SetActive(false);
        unsavedChangesDict.Clear();
        if (UnsavedTextChanges != null)
        {
            UnsavedTextChanges.Value = string.Empty;
        }
    }

    /// <summary>The unsaved panel shows exactly while picks exist; returns whether they do.</summary>
    public bool unsavedDictCheck()
    {
        bool any = unsavedChangesDict.Count > 0;
        unsavedChanges?.SetActive(any);
        return any;
    }

    /// <summary>Drops the unsaved pick of <paramref name="type"/>, if any, and refreshes the panel.</summary>
    public void RemoveEntryFromDict(ModificationType type)
    {
        unsavedChangesDict.Remove(type);
        ShowUnsavedText();
    }

    /// <summary>Rebuilds the unsaved list ("Rims No. 3" a line) and its total.</summary>
    public void ShowUnsavedText()
    {
        if (!unsavedDictCheck())
        {
            ClearDict();
            return;
        }

        listText.Clear();
        string line = ShopTexts.Get(ShopTexts.UnsavedLine);
        foreach (KeyValuePair<ModificationType, int> pick in unsavedChangesDict)
        {
            listText.AppendFormat(CultureInfo.InvariantCulture, line, ShopTexts.Get(ShopTexts.TabKey(pick.Key)), pick.Value).Append(" \n");
        }

        if (UnsavedTextChanges != null)
        {
            UnsavedTextChanges.Value = listText.ToString();
        }

        if (UnsavedTextTotalPrice != null)
        {
            UnsavedTextTotalPrice.Value = TotalPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Number of unsaved picks times the price of one.</summary>
    public int TotalPrice => unsavedChangesDict.Count * ModificationPrice;

    /// <summary>Stores item <paramref name="itemValue"/> of kind <paramref name="itemKey"/> as owned and chosen, with the purchase effect.</summary>
    public void BuyAnItem(int itemKey, int itemValue)
    {
        StoreChoice((ModificationType)itemKey, itemValue);
        mainMenu?.CoinsUpdation();
        mainMenu?.BoughtSomethingEffect();
        UnlockSingleItem(itemKey, itemValue);
    }

    /// <summary>Stores the item owned for this vehicle and hides its lock image.</summary>
    public void UnlockSingleItem(int itemKey, int itemValue)
    {
        var kind = (ModificationType)itemKey;
        PlayerPrefsManager.SetUnlockedModification(VehicleIndex, kind, itemValue, true);
        GameObject?[] locks = LockImages(kind);
        if (itemValue >= 0 && itemValue < locks.Length)
        {
            locks[itemValue]?.SetActive(false);
        }
    }

    /// <summary>Whether item <paramref name="item"/> of <paramref name="kind"/> is owned for the vehicle on the stand.</summary>
    public bool IsOwned(ModificationType kind, int item) => PlayerPrefsManager.GetUnlockedModification(VehicleIndex, kind, item);

    /// <summary>The item the car shows for <paramref name="kind"/>: the unsaved pick, else the stored choice.</summary>
    public int Shown(ModificationType kind) => unsavedChangesDict.TryGetValue(kind, out int item) ? item : Stored(kind);

    private int Stored(ModificationType kind) => PlayerPrefsManager.GetSelectedModification(kind, VehicleIndex);

    private void StopListening()
    {
        if (onLanguageChanged != null)
        {
            Localization.LanguageChanged -= onLanguageChanged;
        }
    }

    private void Preview(int num, ModificationType kind)
    {
        // Only items the tab offers can be picked (and so bought).
        if (num < 0 || num >= ItemCount(kind))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "No {0} item {1} in the shop", kind, num));
            return;
        }

        PreviewExtensionForAllTypes(num, kind);
        VehiclesSpecification? car = vehiclesSpecification;
        if (car != null)
        {
            switch (kind)
            {
                case ModificationType.Paint:
                case ModificationType.Decals:
                    ShowBody();
                    break;
                case ModificationType.Rims:
                    car.SetRims(num);
                    break;
                case ModificationType.Camber:
                    car.SetCamber(num);
                    break;
                case ModificationType.Suspension:
                    car.SetSuspension(num);
                    break;
            }
        }

        RefreshMarks();
    }

    // A chosen paint takes the decal off, so the car drives in the paint the player picked.
    private void StoreChoice(ModificationType kind, int item)
    {
        PlayerPrefsManager.SetSelectedModification(VehicleIndex, kind, item);
        if (kind == ModificationType.Paint)
        {
            PlayerPrefsManager.SetSelectedModification(VehicleIndex, ModificationType.Decals, 0);
        }
    }

    private int ShownDecal => paintOverDecal && !unsavedChangesDict.ContainsKey(ModificationType.Decals) ? 0 : Shown(ModificationType.Decals);

    private void ShowBody() => vehiclesSpecification?.SetPaintAndDecal(Shown(ModificationType.Paint), ShownDecal);

    private void RefreshMarks()
    {
        for (int k = 0; k < Kinds.Length; k++)
        {
            ModificationType kind = Kinds[k];
            int shown = kind == ModificationType.Decals ? ShownDecal : Shown(kind);
            if (kind == ModificationType.Paint && ShownDecal > 0 && vehiclesSpecification?.HasDecal(ShownDecal) == true)
            {
                shown = -1;
            }

            GameObject?[] marks = k < shownMarks.Length ? shownMarks[k] : [];
            for (int i = 0; i < marks.Length; i++)
            {
                marks[i]?.SetActive(i == shown);
            }
        }
    }

    private GameObject? Panel(ModificationType kind) => kind switch
    {
        ModificationType.Paint => paintModPanel,
        ModificationType.Rims => rimsModPanel,
        ModificationType.Camber => camberModPanel,
        ModificationType.Suspension => suspensionModPanel,
        _ => decalsModPanel,
    };

    private GameObject?[] LockImages(ModificationType kind) => kind switch
    {
        ModificationType.Paint => paintLockImages,
        ModificationType.Rims => rimsLockImages,
        ModificationType.Camber => camberLockImages,
        ModificationType.Suspension => suspensionLockImages,
        _ => decalsLockImages,
    };
}
