using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The garage: browses the catalogue's vehicles on their showcase spots; buy, unlock and select. An owned
/// vehicle becomes the selection the moment it is shown. The stand models the shop edits live apart from
/// the showcase models, one per vehicle, made on demand; only the opened one is visible.
/// </summary>
public sealed class GarageController : Behaviour
{
    /// <summary>The camera glide between showcase spots, in seconds.</summary>
    public const float CameraMoveSeconds = 1f;

    /// <summary>The menu.</summary>
    public MainMenu? mainMenu;

    /// <summary>The garage camera that glides between showcase spots.</summary>
    public Transform? CameraToMove;

    /// <summary>The object of the garage's free-look camera.</summary>
    public Transform? freeLookCam;

    /// <summary>Pose and parent of the stand models.</summary>
    public Transform? vehSpawnPos;

    /// <summary>The vehicle catalogue; its garage model n is vehicle n.</summary>
    public AllVehiclesDatabase? allVehicles;

    /// <summary>The stand model of each vehicle, made on demand.</summary>
    public VehiclesSpecification?[] instVehs = [];

    /// <summary>The showcase spot of each vehicle, in catalogue order.</summary>
    public MenuBlobCars?[] blobVehs = [];

    /// <summary>The catalogue entry of the vehicle shown.</summary>
    public VehiclesSpecification? vehicleSpecsCurrent;

    /// <summary>The stand model now opened; the shop edits it.</summary>
    public VehiclesSpecification? spawnedVehSpecs;

    /// <summary>Index of the vehicle shown.</summary>
    public int vehicleCounter;

    public GameObject? buyButton;

    public GameObject? customizeButton;

    public GameObject? playButton;

    public Text? vehicleNameText;

    public Text? vehiclePriceText;

    /// <summary>The three rating bars (fill 0 to 1).</summary>
    public Image? vehicleSpeedImage;

    public Image? vehicleControlImage;

    public Image? vehicleEngineImage;

    public Button? NextButton;

    public Button? PrevButton;

    /// <summary>The unlock-progress panel, its percentage and its bar.</summary>
    public GameObject? unlockPercentPanel;

    public Text? unlockPercentText;

    public Image? imageToFill;

    /// <summary>The rewarded-video unlock button and its count.</summary>
    public GameObject? AdWatchUnlockVehButton;

    public Text? AdWatchUnlockVehText;

    /// <summary>Badges on the vehicle card: owned (a tick) or locked (a padlock); may be absent.</summary>
    public GameObject? ownedBadge;

    public GameObject? lockedBadge;

    /// <summary>Raised after every unlock, by coins or by videos.</summary>
    public GameEvent? onVehiclePurchased;

    /// <summary>Raised after every paid rewarded video of the garage.</summary>
    public GameEvent? RewardVideoCompleted;

    private Action? videoReward;
    private float nameFontSize;
    private Action<string>? languageChanged;

    protected override void Start()
    {
        instVehs = new VehiclesSpecification?[Count];
        OpenSpecificVehicle(SelectedVehicle());
        languageChanged = _ => RefreshTexts();
        Localization.LanguageChanged += languageChanged;
    }

    protected override void OnDestroy()
    {
        if (languageChanged != null)
        {
            Localization.LanguageChanged -= languageChanged;
        }
    }

    /// <summary>Called by the menu on entering the garage: shows the selected vehicle.</summary>
    public void Inititate() => ChangeVehicle(SelectedVehicle());

    /// <summary>Shows vehicle <paramref name="num"/>: an owned one becomes the selection; a locked one offers its unlocks.</summary>
    public void ChangeVehicle(int num)
    {
        if (!InCatalogue(num))
        {
            Log.Error("Vehicle " + Num(num) + " is not in the catalogue");
            return;
        }

        SetCounterAndSpecs(num);
        if (PlayerPrefsManager.GetUnlockedVehicle(num))
        {
            PlayerPrefsManager.SetSelectedVehicle(num);
            ShowOwnedButtons();
            UnlockPercentPanelUpdate(false);
            return;
        }

        VehiclesSpecification? shownCar = vehicleSpecsCurrent;
        if (shownCar != null && shownCar.BuyWithRewVid)
        {
            if (PlayerPrefsManager.GetRewardVidCarViewCount() >= shownCar.BuyWithRewVidTotalAmount)
            {
                // The counter is shared by every video vehicle and only grows: one already earned unlocks now.
                PurchaseSuccessfullyVehicle(shownCar.vehProps?.indexOfVeh ?? num, false);
                return;
            }

            SetActive(AdWatchUnlockVehButton, true);
            UpdateRevUnlockText();
        }
        else
        {
            SetActive(AdWatchUnlockVehButton, false);
        }

        SetActive(buyButton, true);
        SetActive(customizeButton, false);
        SetActive(playButton, false);
        SetActive(ownedBadge, false);
        SetActive(lockedBadge, true);
        UnlockPercentPanelUpdate(true);
    }

    /// <summary>Shows the next vehicle, after the last the first.</summary>
    public void NextVehicle()
    {
        int count = Count;
        if (count == 0)
        {
            return;
        }

        vehicleCounter = (vehicleCounter + 1) % count;
        ChangeVehicle(vehicleCounter);
    }

    /// <summary>Shows the previous vehicle, before the first the last.</summary>
    public void PrevVehicle()
    {
        int count = Count;
        if (count == 0)
        {
            return;
        }

        vehicleCounter = (count + vehicleCounter - 1) % count;
        ChangeVehicle(vehicleCounter);
    }

    /// <summary>Buys the shown vehicle with coins; a price up to the whole balance can be paid.</summary>
    public void BuyVehicle()
    {
        if (PlayerPrefsManager.GetUnlockedVehicle(vehicleCounter))
        {
            Log.Error("Vehicle " + Num(vehicleCounter) + " is already Purchased");
            return;
        }

        if (PriceOf(vehicleCounter) is not { } price)
        {
            return;
        }

        if (price > PlayerPrefsManager.GetCoinsAmount())
        {
            ModalWindowExt.CreateSimpleModal(GarageTexts.Get(GarageTexts.NotEnoughCoinsHeader), GarageTexts.Get(GarageTexts.NotEnoughCoinsBody));
            return;
        }

        PurchaseSuccessfullyVehicle(vehicleCounter, true);
    }

    /// <summary>Asks for a rewarded video towards the video vehicles.</summary>
    public void CallVehicleUnlockRewardVid()
    {
        VoxAdCaller.ShowRewardedAd(videoReward ??= VideoWatchSuccess);
        CustomAnalytics.AdCallRewarded();
    }

    /// <summary>One rewarded video paid: counts it and unlocks the shown vehicle once the count suffices.</summary>
    public void VideoWatchSuccess()
    {
        RewardVideoCompleted?.Raise();
        PlayerPrefsManager.IncrementRewardVidCarViewCount();
        UpdateRevUnlockText();
        VehiclesSpecification? shownCar = vehicleSpecsCurrent;
        if (shownCar?.vehProps is { } props && shownCar.BuyWithRewVid && !PlayerPrefsManager.GetUnlockedVehicle(props.indexOfVeh)
            && PlayerPrefsManager.GetRewardVidCarViewCount() >= shownCar.BuyWithRewVidTotalAmount)
        {
            PurchaseSuccessfullyVehicle(props.indexOfVeh, false);
        }
    }

    /// <summary>
    /// Unlocks and selects vehicle <paramref name="vehNumber"/>; when <paramref name="purchased"/> its own
    /// price comes off the balance (whatever vehicle is on show).
    /// </summary>
    public void PurchaseSuccessfullyVehicle(int vehNumber, bool purchased)
    {
        if (PriceOf(vehNumber) is not { } price)
        {
            return;
        }

        PlayerPrefsManager.SetUnlockedVehicle(vehNumber);
        PlayerPrefsManager.SetSelectedVehicle(vehNumber);
        if (purchased)
        {
            PlayerPrefsManager.ChangeCoinsAmount(-price);
        }

        if (mainMenu != null)
        {
            mainMenu.CoinsUpdation();
            mainMenu.BoughtSomethingEffect();
        }

        ChangeVehicle(vehNumber);
        OpenSpecificVehicle(vehNumber);
        onVehiclePurchased?.Raise();
    }

    /// <summary>Opens the shop on the selected vehicle's stand model.</summary>
    public void Customize()
    {
        OpenSpecificVehicle(SelectedVehicle());
        mainMenu?.ChangeMenuState(MainMenu.GameState.Modification);
    }

    /// <summary>Goes on to the mode choice.</summary>
    public void Play() => mainMenu?.ChangeMenuState(MainMenu.GameState.ChapterSelection);

    /// <summary>Puts the selected vehicle back on the stand; the menu's back action calls it.</summary>
    public void GoBackFromGarage() => OpenSpecificVehicle(SelectedVehicle());

    /// <summary>Puts vehicle <paramref name="vehNum"/> on the stand; every other stand model is hidden.</summary>
    public void OpenSpecificVehicle(int vehNum)
    {
        SpawnSpecificVeh(vehNum);
        spawnedVehSpecs = vehNum >= 0 && vehNum < instVehs.Length ? instVehs[vehNum] : null;
        for (int i = 0; i < instVehs.Length; i++)
        {
            VehiclesSpecification? model = instVehs[i];
            if (model.Alive() && model.GameObject.ActiveSelf != (i == vehNum))
            {
                model.GameObject.SetActive(i == vehNum);
            }
        }
    }

    /// <summary>The stand model of vehicle <paramref name="vehNum"/>, made if missing; null outside the catalogue.</summary>
    public VehiclesSpecification? GetStandModel(int vehNum)
    {
        SpawnSpecificVeh(vehNum);
        return vehNum >= 0 && vehNum < instVehs.Length ? instVehs[vehNum] : null;
    }

    /// <summary>Makes the stand model of vehicle <paramref name="vehNum"/> unless it exists.</summary>
    public void SpawnSpecificVeh(int vehNum)
    {
        if (instVehs.Length != Count)
        {
            Array.Resize(ref instVehs, Count);
        }

        if (vehNum >= 0 && vehNum < instVehs.Length && instVehs[vehNum].Alive())
        {
            return;
        }

        VehiclesSpecification? entry = allVehicles?.GetVehiclesSpecification(vehNum);
        if (!entry.Alive())
        {
            Log.Error("Prefab (VehiclesSpecification) missing for index " + Num(vehNum) + ".");
            return;
        }

        Vector3 at = vehSpawnPos?.Position ?? Vector3.Zero;
        Quaternion facing = vehSpawnPos?.Rotation ?? Quaternion.Identity;
        instVehs[vehNum] = Instantiate(entry, at, facing, vehSpawnPos);
    }

    /// <summary>Shows the buttons that fit the shown vehicle.</summary>
    public void UpdateButtons()
    {
        if (PlayerPrefsManager.GetUnlockedVehicle(vehicleCounter))
        {
            PlayerPrefsManager.SetSelectedVehicle(vehicleCounter);
            ShowOwnedButtons();
            return;
        }

        if (vehicleSpecsCurrent?.BuyWithRewVid == true)
        {
            SetActive(AdWatchUnlockVehButton, true);
            UpdateRevUnlockText();
        }

        SetActive(buyButton, true);
        SetActive(customizeButton, false);
        SetActive(playButton, false);
        SetActive(ownedBadge, false);
        SetActive(lockedBadge, true);
    }

    /// <summary>Shows the shown vehicle's unlock progress when <paramref name="value"/>; without progress the panel stays hidden.</summary>
    public void UnlockPercentPanelUpdate(bool value)
    {
        int percent = vehicleSpecsCurrent?.vehProps is { } props ? PlayerPrefsManager.GetUnlockPercent(props.indexOfVeh) : 0;
        if (percent <= 0)
        {
            SetActive(unlockPercentPanel, false);
            return;
        }

        SetActive(unlockPercentPanel, value);
        if (value)
        {
            if (unlockPercentText != null)
            {
                unlockPercentText.Value = Num(percent) + "%";
            }

            if (imageToFill != null)
            {
                imageToFill.FillAmount = percent / 100f;
            }
        }
    }

    /// <summary>Writes the videos watched and the videos the shown vehicle needs.</summary>
    public void UpdateRevUnlockText()
    {
        if (AdWatchUnlockVehText != null)
        {
            AdWatchUnlockVehText.Value = GarageTexts.AdsWatched(PlayerPrefsManager.GetRewardVidCarViewCount(), vehicleSpecsCurrent?.BuyWithRewVidTotalAmount ?? 0);
        }
    }

    /// <summary>Shows vehicle <paramref name="number"/>'s name, price and ratings and moves the camera to its spot.</summary>
    public void SetCounterAndSpecs(int number)
    {
        vehicleCounter = number;
        vehicleSpecsCurrent = allVehicles?.GetVehiclesSpecification(number);
        if (vehicleSpecsCurrent?.vehProps is { } props)
        {
            SetFill(vehicleSpeedImage, props.speedOfVehicle);
            SetFill(vehicleControlImage, props.controlOfVehicle);
            SetFill(vehicleEngineImage, props.enginePowerOfVehicle);
            SetName(props);

            if (vehiclePriceText != null)
            {
                vehiclePriceText.Value = Num(props.priceOfVehicle);
            }
        }

        MoveSetCamera(number);
    }

    /// <summary>Glides the garage camera to spot <paramref name="number"/> and makes its showcase model if it is the first visit.</summary>
    public void MoveSetCamera(int number)
    {
        if (number < 0 || number >= blobVehs.Length || blobVehs[number] is not { } spot || !spot.Alive())
        {
            return;
        }

        if (spot.cameraLookPoint is { } look && CameraToMove != null)
        {
            // From a view the player swung round the car, the glide starts where that view is.
            if (mainMenu?.camSys is { freelookVbaseCamera: { } free } cams && free.Priority == MenuCameraManager.ShownPriority)
            {
                (Vector3 at, Quaternion facing) = free.Pose();
                CameraToMove.SetPositionAndRotation(at, facing);
                cams.SwitchToCamera(cams.garageMovementCamera);
            }

            Tween.KillTweensOf(CameraToMove);
            CameraToMove.TweenMove(look.Position, CameraMoveSeconds);
            CameraToMove.TweenRotate(MathUtil.ToEuler(look.Rotation), CameraMoveSeconds);
        }

        if (freeLookCam != null && spot.cameraLookPoint is { } point)
        {
            freeLookCam.SetPositionAndRotation(point.Position, point.Rotation);
            if (freeLookCam.GameObject.GetComponent<VirtualCamera>() is { } free && spot.carMidPoint is { } mid)
            {
                free.Follow = mid;
                free.LookAt = mid;
                free.LookAtHeight = 0f;
            }

            MatchFreelookAndNorm();
        }

        spot.SpawnBlobCar();
    }

    /// <summary>Forces the free-look camera to the pose of the shown spot's camera point.</summary>
    public void MatchFreelookAndNorm()
    {
        if (freeLookCam == null || vehicleCounter < 0 || vehicleCounter >= blobVehs.Length || blobVehs[vehicleCounter]?.cameraLookPoint is not { } point)
        {
            return;
        }

        freeLookCam.SetPositionAndRotation(point.Position, point.Rotation);
        if (freeLookCam.GameObject.GetComponent<VirtualCamera>() is { Follow: { } follow } free)
        {
            free.FollowOffset = follow.InverseTransformPoint(point.Position);
        }
    }

    /// <summary>The stand model now opened.</summary>
    public VehiclesSpecification? GetCurrentSpawnedVehicle() => spawnedVehSpecs;

    /// <summary>Rewrites the texts that hold values (the name and the video count) in the current language.</summary>
    public void RefreshTexts()
    {
        if (vehicleSpecsCurrent?.vehProps is { } props)
        {
            SetName(props);
        }

        UpdateRevUnlockText();
    }

    /// <summary>
    /// The stored selection, or vehicle 0 with a warning when the save names a vehicle the catalogue does not
    /// hold (an older or edited save), so the garage never opens on nothing.
    /// </summary>
    public int SelectedVehicle()
    {
        int selected = Prefs.GetInt(PlayerPrefsManager.SELECTEDVEHICLE);
        if (InCatalogue(selected))
        {
            return selected;
        }

        Log.Warning("The stored vehicle " + Num(selected) + " is not in the catalogue; the garage opens vehicle 0");
        return 0;
    }

    private int Count => allVehicles?.GetTotalVehiclesCount() ?? 0;

    private bool InCatalogue(int index) => index >= 0 && index < Count;

    private int? PriceOf(int index)
    {
        if (!InCatalogue(index))
        {
            Log.Error("Vehicle " + Num(index) + " is not in the catalogue");
            return null;
        }

        return allVehicles!.Properties[index].priceOfVehicle;
    }

    private void SetName(VehicleProperties props)
    {
        if (vehicleNameText == null)
        {
            return;
        }

        // The label's own size is the largest; a long name (or a long translation) shrinks to stay on its line.
        if (nameFontSize <= 0f)
        {
            nameFontSize = vehicleNameText.FontSize;
        }

        string name = GarageTexts.VehicleName(props);
        vehicleNameText.Value = name;
        vehicleNameText.FontSize = GarageTexts.FitOneLine(name, nameFontSize, vehicleNameText.RectTransform.SizeDelta.X);
    }

    private void ShowOwnedButtons()
    {
        SetActive(ownedBadge, true);
        SetActive(lockedBadge, false);
        SetActive(buyButton, false);
        SetActive(customizeButton, true);
        SetActive(playButton, true);
        SetActive(AdWatchUnlockVehButton, false);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Alive() && go.ActiveSelf != on)
        {
            go.SetActive(on);
        }
    }

    private static void SetFill(Image? image, float value)
    {
        if (image != null)
        {
            image.FillAmount = value;
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
