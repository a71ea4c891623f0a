using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Core;

/// <summary>
/// The game's persisted state as static operations over the key-value save. Nothing is cached: every read
/// goes to the store and every write is seen by the next read. The key names below are the save format.
/// </summary>
public static class PlayerPrefsManager
{
    public const string FIRSTTIMELOADING = "loadingfirsttime";
    public const string LEVEL = ".level_";
    public const string CHAPTER = ".chapter_";
    public const string COINS = "coins";
    public const string COINSRULES = "coinsrules";
    public const string STAR = ".star_";
    public const string SELECTED = ".selected_";
    public const string UNLOCKED = ".unlocked_";
    public const string VIBRATION = "vibration";
    public const string MUSIC = "music_n";
    public const string SOUNDSFX = "sound";
    public const string CONTROLS = "controls";
    public const string LANGUAGE = "language";
    public const string GEARSetting = "Gear";
    public const string GASSettings = "Gas";
    public const string GYRO_SENSITIVITY = "GyroSensitivity";
    public const string BUTTON_SENSITIVITY = "ButtonSensitivity";
    public const string UNITS = "Units";
    public const string DRIVEMODE = "HandedDrive";
    public const string ANISOQUALITY = "Anisotropic_Quality";
    public const string SELECTEDVEHICLE = "vehicleselected";
    public const string UNLOCKEDVEHICLE = "vehiclebought";
    public const string ISFREEROAM = "IS_FreeRoam";
    public const string ISSUPERLOWEND = "IsSuperLowEnd";
    public const string ISLOWEND = "IsLowEnd";
    public const string JOYSTICKSETTINGS = "JoystickSettings";
    public const string SHADOWQUALITY = "Shadows_Quality";
    public const string AAQUALITY = "AntiAlising_Quality";
    public const string COLORGRADEQUALITY = "ColorGrading_Quality";
    public const string MODNEWDONE = "ModificationNew";
    public const string ISMULTIPLAYER = "Is_Multiplayer";
    public const string UnlockPercent = "unlockpercent";

    /// <summary>Vehicle indices 0 to 49 are covered by the first-run grant and the migration.</summary>
    public const int MAXVEHICLES = 50;

    /// <summary>Controls scheme when none is stored: the steering wheel.</summary>
    public const int DefaultControls = 2;

    /// <summary>Music volume when none is stored.</summary>
    public const float DefaultMusicVolume = 0.4f;

    /// <summary>Coins added by the first-run grant.</summary>
    public const int FirstRunCoins = 5000;

    internal const string TryKey = "Try";
    internal const string TryVehicleKey = SELECTEDVEHICLE + "_Try";
    internal const string RewardVidCarViewCountKey = "RewardVidCarViewCount";
    internal const string AdsRemovedKey = "adsRemoved";
    internal const string MenuFirstTimeKey = "MenuFirstTime";
    internal const string InNewVersionKey = "InNewVersion";
    internal const string SettingsFirstTimeKey = "FirstTimeSettings";
    internal const string ReviewFirstTimeKey = "IsReviewFirstTime";
    internal const string MenuFirstTimeAdsKey = "MenuFirstTimeAds";
    internal const string TestAdsKey = "ToUseTestIDS";

    /// <summary>Modification items 0 to 8 existed in the older save format.</summary>
    private const int OldItemsPerType = 9;

    private static readonly (string Prefix, ModificationType Type)[] OldUnlockPrefixes =
    {
        ("_paint", ModificationType.Paint),
        ("_rims", ModificationType.Rims),
        ("_cambers", ModificationType.Camber),
        ("_suspensions", ModificationType.Suspension),
    };

    private static readonly (string Prefix, ModificationType Type)[] OldSelectedPrefixes =
    {
        ("paintselected", ModificationType.Paint),
        ("rimselected", ModificationType.Rims),
        ("camberselected", ModificationType.Camber),
        ("suspensionselected", ModificationType.Suspension),
    };

    private static readonly ModificationType[] AllModificationTypes =
    {
        ModificationType.Paint,
        ModificationType.Rims,
        ModificationType.Camber,
        ModificationType.Suspension,
        ModificationType.Decals,
    };

    // ---- wallet and rule coins ----

    /// <summary>The wallet (absent: 0).</summary>
    public static int GetCoinsAmount() => Prefs.GetInt(COINS);

    public static void SetCoinsAmount(int number) => Prefs.SetInt(COINS, number);

    /// <summary>
    /// Adds <paramref name="number"/> to the wallet; a negative number spends. Callers check the balance.
    /// Every change to the wallet goes through here (rewards, purchases, grants), so none can wrap around:
    /// the sum saturates at the ends of <see cref="int"/>.
    /// </summary>
    public static void ChangeCoinsAmount(int number) => SetCoinsAmount(AddCoins(GetCoinsAmount(), number));

    /// <summary>
    /// Coin arithmetic: <paramref name="balance"/> + <paramref name="change"/>, held at <see cref="int.MaxValue"/>
    /// or <see cref="int.MinValue"/> instead of wrapping. Any coin sum (wallet or rule coins) uses this.
    /// </summary>
    public static int AddCoins(int balance, int change) => (int)Math.Clamp((long)balance + change, int.MinValue, int.MaxValue);

    /// <summary>Coins earned by rule scoring in the running level.</summary>
    public static int GetCoinsRulesAmount() => Prefs.GetInt(COINSRULES);

    public static void SetCoinsRulesAmount(int number) => Prefs.SetInt(COINSRULES, number);

    // ---- levels, mode buttons and stars ----

    /// <summary>The level number to open next.</summary>
    public static int GetSelectedLevel() => Prefs.GetInt(LEVEL + SELECTED);

    public static void SetSelectedLevel(int levelNo) => Prefs.SetInt(LEVEL + SELECTED, levelNo);

    public static void SetLevelUnlocked(int levelNo) => Prefs.SetInt(LevelUnlockedKey(levelNo), 1);

    public static bool IsLevelUnlocked(int levelNo) => GetFlag(LevelUnlockedKey(levelNo));

    /// <summary>The mode button last chosen in the menu (the argument is a mode-button index).</summary>
    public static int GetSelectedChapter() => Prefs.GetInt(CHAPTER + SELECTED);

    public static void SetSelectedChapter(int levelNo) => Prefs.SetInt(CHAPTER + SELECTED, levelNo);

    public static void SetChapterUnlock(int num, bool status) => SetFlag(CHAPTER + UNLOCKED + Num(num), status);

    public static bool GetChapterUnlockStatus(int number) => GetFlag(CHAPTER + UNLOCKED + Num(number));

    /// <summary>
    /// Unlocks the level and stores its stars unless fewer than the stored best (then only a log line).
    /// </summary>
    public static void SetLevelStars(int levelNo, int chapterNo, int Stars)
    {
        SetLevelUnlocked(levelNo);
        string key = StarKey(levelNo, chapterNo);
        if (Stars < Prefs.GetInt(key))
        {
            Log.Info("Existing stars are more");
            return;
        }

        Prefs.SetInt(key, Stars);
    }

    /// <summary>Stores stars under the mode button derived from the level number.</summary>
    public static void SetLevelStars(int levelNo, int stars) => SetLevelStars(levelNo, ChapterOfLevel(levelNo), stars);

    public static int GetLevelStars(int levelNo, int chapterNo) => Prefs.GetInt(StarKey(levelNo, chapterNo));

    public static int GetLevelStars(int levelNo) => GetLevelStars(levelNo, ChapterOfLevel(levelNo));

    /// <summary>The mode button a level's stars are kept under: levels 0-4 → 0, 5-9 → 1, 10-14 → 2, 15 and up → 3.</summary>
    public static int ChapterOfLevel(int levelNo)
    {
        if (levelNo < 5)
        {
            return 0;
        }

        if (levelNo < 10)
        {
            return 1;
        }

        return levelNo < 15 ? 2 : 3;
    }

    // ---- vehicles ----

    public static void SetSelectedVehicle(int vehicleCounter) => Prefs.SetInt(SELECTEDVEHICLE, vehicleCounter);

    /// <summary>Makes the next <see cref="GetSelectedVehicle"/> return this vehicle once (a one-level trial).</summary>
    public static void SetSelectedVehicleTry(int indexOfVeh)
    {
        Prefs.SetInt(TryKey, 1);
        Prefs.SetInt(TryVehicleKey, indexOfVeh);
    }

    /// <summary>The selected vehicle, or a pending trial vehicle, which this call consumes.</summary>
    public static int GetSelectedVehicle()
    {
        int vehicle;
        if (Prefs.GetInt(TryKey) == 1)
        {
            Prefs.SetInt(TryKey, 0);
            vehicle = Prefs.GetInt(TryVehicleKey);
        }
        else
        {
            vehicle = Prefs.GetInt(SELECTEDVEHICLE);
        }

        DrivenVehicle.Value = vehicle;
        return vehicle;
    }

    /// <summary>
    /// Vehicle index / 25 + 1, the speed and torque factor of the car being driven: the one the last
    /// <see cref="GetSelectedVehicle"/> handed out (a trial car during its level), else the selected one.
    /// It never consumes a pending trial.
    /// </summary>
    public static float GetSelectedVehicleFactored()
    {
        int vehicle = DrivenVehicle.Value ?? (Prefs.GetInt(TryKey) == 1 ? Prefs.GetInt(TryVehicleKey) : Prefs.GetInt(SELECTEDVEHICLE));
        return (vehicle / 25f) + 1f;
    }

    // The vehicle the last spawn drew, so a trial car's level keeps its factor after the trial is consumed.
    private static readonly HostLocal<int?> DrivenVehicle = new();

    public static void SetUnlockedVehicle(int vehicleCounter) => Prefs.SetInt(UNLOCKEDVEHICLE + Num(vehicleCounter), 1);

    public static bool GetUnlockedVehicle(int vehicleCounter) => GetFlag(UNLOCKEDVEHICLE + Num(vehicleCounter));

    /// <summary>Unlock progress 0 to 100 of a vehicle.</summary>
    public static int GetUnlockPercent(int carIndex) => Prefs.GetInt(UnlockPercent + Num(carIndex));

    public static void SetUnlockPercent(int number, int carIndex) => Prefs.SetInt(UnlockPercent + Num(carIndex), number);

    /// <summary>Rewarded videos watched toward a vehicle (one counter for all vehicles).</summary>
    public static int GetRewardVidCarViewCount() => Prefs.GetInt(RewardVidCarViewCountKey);

    public static void IncrementRewardVidCarViewCount() => Prefs.SetInt(RewardVidCarViewCountKey, GetRewardVidCarViewCount() + 1);

    // ---- modifications ----

    public static void SetUnlockedModification(int vehicleCounter, ModificationType currentModificationType, int number, bool v)
        => SetFlag(ModificationUnlockedKey(vehicleCounter, currentModificationType, number), v);

    public static bool GetUnlockedModification(int vehicleCounter, ModificationType currentModificationType, int number)
        => GetFlag(ModificationUnlockedKey(vehicleCounter, currentModificationType, number));

    public static void SetSelectedModification(int vehicleNo, ModificationType type, int number)
        => Prefs.SetInt(ModificationSelectedKey(type, vehicleNo), number);

    /// <summary>The fitted item of a type (absent: 0). The type comes first here, unlike the setter.</summary>
    public static int GetSelectedModification(ModificationType type, int vehicleNo) => Prefs.GetInt(ModificationSelectedKey(type, vehicleNo));

    /// <summary>Marks a newly bought or won modification as waiting to be previewed.</summary>
    public static void ModificationOfVehicleDone() => Prefs.SetInt(MODNEWDONE, 1);

    /// <summary>True once after <see cref="ModificationOfVehicleDone"/>; the mark is cleared by reading it.</summary>
    public static bool IsNewModificationDone()
    {
        if (Prefs.GetInt(MODNEWDONE) != 1)
        {
            return false;
        }

        Prefs.SetInt(MODNEWDONE, 0);
        return true;
    }

    // ---- mode flags and settings ----

    public static void SetFreeRoam(bool v) => SetFlag(ISFREEROAM, v);

    public static bool IsFreeRoam() => GetFlag(ISFREEROAM);

    public static void SetMultiplayer(bool v) => SetFlag(ISMULTIPLAYER, v);

    public static bool IsMultiplayer() => GetFlag(ISMULTIPLAYER);

    /// <summary>Touch controls: 0 buttons, 1 tilt, 2 steering wheel (absent: 2).</summary>
    public static void SetContolSettings(int num) => Prefs.SetInt(CONTROLS, num);

    public static int GetContolSettings() => Prefs.GetInt(CONTROLS, DefaultControls);

    /// <summary>Effects volume 0 to 1 (absent: 0).</summary>
    public static void SetAudioVolume(float v) => Prefs.SetFloat(SOUNDSFX, v);

    public static float GetAudioVolume() => Prefs.GetFloat(SOUNDSFX);

    /// <summary>Music volume 0 to 1 (absent: 0.4).</summary>
    public static void SetMusicVolume(float v) => Prefs.SetFloat(MUSIC, v);

    public static float GetMusicVolume() => Prefs.GetFloat(MUSIC, DefaultMusicVolume);

    public static void SetLanguageIndex(int val) => Prefs.SetInt(LANGUAGE, val);

    public static int GetLanguageIndex() => Prefs.GetInt(LANGUAGE);

    public static void SetVibrationSettings(bool on) => SetFlag(VIBRATION, on);

    public static bool GetVibrationSettings() => GetFlag(VIBRATION);

    public static void SetGradualGas(bool v) => SetFlag(GASSettings, v);

    public static bool IsGradualGasOn() => GetFlag(GASSettings);

    /// <summary>True for kilometres per hour, false for miles per hour.</summary>
    public static void SetUnitsSettings(bool v) => SetFlag(UNITS, v);

    public static bool GetUnitsSettings() => GetFlag(UNITS);

    public static void SetInvertedControls(bool v) => SetFlag(DRIVEMODE, v);

    public static bool GetInvertedControls() => GetFlag(DRIVEMODE);

    public static void SetGyroSensitivity(float val) => Prefs.SetFloat(GYRO_SENSITIVITY, val);

    public static float GetGyroSensitivity() => Prefs.GetFloat(GYRO_SENSITIVITY);

    public static void SetButtonSensitivity(float val) => Prefs.SetFloat(BUTTON_SENSITIVITY, val);

    public static float GetButtonSensitivity() => Prefs.GetFloat(BUTTON_SENSITIVITY);

    public static void SetShadowSettings(bool v) => SetFlag(SHADOWQUALITY, v);

    public static bool GetShadowSettings() => GetFlag(SHADOWQUALITY);

    public static void SetColorGradingSetting(bool v) => SetFlag(COLORGRADEQUALITY, v);

    public static bool GetColorGradingSetting() => GetFlag(COLORGRADEQUALITY);

    public static void SetAnitAlisSettings(bool v) => SetFlag(AAQUALITY, v);

    public static bool GetAnitAlisSettings() => GetFlag(AAQUALITY);

    public static void SetAnisotropicSettings(bool v) => SetFlag(ANISOQUALITY, v);

    public static bool GetAnisotropicSettings() => GetFlag(ANISOQUALITY);

    /// <summary>Written as off by the settings reset; nothing reads it.</summary>
    public static void SetJoystickSettings(bool v) => SetFlag(JOYSTICKSETTINGS, v);

    public static bool GetJoystickSettings() => GetFlag(JOYSTICKSETTINGS);

    // Unused by the game; kept so their keys stay reserved.
    public static void SetTestAds(bool v) => SetFlag(TestAdsKey, v);

    public static bool GetUseTestADS() => GetFlag(TestAdsKey);

    public static void SetSuperLowEnd(bool v) => SetFlag(ISSUPERLOWEND, v);

    public static bool IsSuperLowEnd() => GetFlag(ISSUPERLOWEND);

    public static void SetLowEnd(bool v) => SetFlag(ISLOWEND, v);

    public static void SetGearSettings(bool v) => SetFlag(GEARSetting, v);

    public static bool GetGearSettings() => GetFlag(GEARSetting);

    // ---- ads-off flag ----

    /// <summary>True when ads are switched off ("adsRemoved" reads 1).</summary>
    public static bool AreAdsRemoved() => GetFlag(AdsRemovedKey);

    public static void SetAdsRemoved(bool v) => SetFlag(AdsRemovedKey, v);

    // ---- first-time markers: true exactly once per save ----

    /// <summary>True on the menu's first run of this save; that call also marks the save as current format.</summary>
    public static bool IsMenuFirstTime()
    {
        if (Prefs.HasKey(MenuFirstTimeKey))
        {
            return false;
        }

        Prefs.SetInt(InNewVersionKey, 1);
        Prefs.SetInt(MenuFirstTimeKey, 1);
        return true;
    }

    /// <summary>True once for a save not yet marked as the current format (a save from an older version).</summary>
    public static bool InNewVersion() => FirstTime(InNewVersionKey);

    public static bool IsLoadingFirstTime() => FirstTime(FIRSTTIMELOADING);

    public static bool IsSettingsFirstTime() => FirstTime(SettingsFirstTimeKey);

    public static bool IsReviewFirstTime() => FirstTime(ReviewFirstTimeKey);

    public static bool IsMenuFirstTimeAds() => FirstTime(MenuFirstTimeAdsKey);

    // ---- caller-built flags ----

    public static void SetBool(string value, bool v) => SetFlag(value, v);

    public static bool GetBool(string value) => GetFlag(value);

    // ---- device memory (not stored) ----

    /// <summary>True when the device has less than 1000 MB of memory.</summary>
    public static bool IsLowEnd() => DeviceInfo.SystemMemorySize < 1000;

    /// <summary>True when the device's memory in MB is below <paramref name="x1000Ram"/>.</summary>
    public static bool IsLowEnd(float x1000Ram) => (float)DeviceInfo.SystemMemorySize < x1000Ram;

    // ---- first run and upgrade ----

    /// <summary>The effects volume a new save starts with.</summary>
    public const float FirstRunSoundVolume = 0.7f;

    /// <summary>The music volume a new save starts with.</summary>
    public const float FirstRunMusicVolume = 0.6f;

    /// <summary>
    /// Writes the first-run sound and music volumes when the save has none, so a new player hears the
    /// game before ever opening the settings (an absent "sound" reads 0, which is silence).
    /// </summary>
    public static void SetUpSoundDefaults()
    {
        if (!Prefs.HasKey(SOUNDSFX))
        {
            SetAudioVolume(FirstRunSoundVolume);
        }

        if (!Prefs.HasKey(MUSIC))
        {
            SetMusicVolume(FirstRunMusicVolume);
        }
    }

    /// <summary>
    /// The first-run grant: vehicle 0, item 0 of every modification type for vehicles 0 to 49, level 0,
    /// mode button 0, and 5000 coins added to the wallet.
    /// </summary>
    public static void SetUpFirstTimeUnlocks()
    {
        SetUnlockedVehicle(0);
        for (int v = 0; v < MAXVEHICLES; v++)
        {
            foreach (ModificationType t in AllModificationTypes)
            {
                SetUnlockedModification(v, t, 0, true);
            }
        }

        SetLevelUnlocked(0);
        SetChapterUnlock(0, true);
        ChangeCoinsAmount(FirstRunCoins);
    }

    /// <summary>
    /// Carries an older save's modification keys over to the current names (the old keys are only read),
    /// selects vehicle 0 and grants the first-run state once.
    /// </summary>
    public static void SetupOldPPFtoWork()
    {
        for (int v = 0; v < MAXVEHICLES; v++)
        {
            string vehicle = Num(v);
            for (int i = 0; i < OldItemsPerType; i++)
            {
                string item = Num(i);
                foreach ((string prefix, ModificationType type) in OldUnlockPrefixes)
                {
                    SetUnlockedModification(v, type, i, Prefs.GetInt(prefix + vehicle + item) == 1);
                }
            }

            foreach ((string prefix, ModificationType type) in OldSelectedPrefixes)
            {
                SetSelectedModification(v, type, Prefs.GetInt(prefix + vehicle));
            }
        }

        SetSelectedVehicle(0);
        SetUpFirstTimeUnlocks();
    }

    // ---- key composition ----

    internal static string LevelUnlockedKey(int levelNo) => LEVEL + UNLOCKED + Num(levelNo);

    internal static string StarKey(int levelNo, int chapterNo) => CHAPTER + Num(chapterNo) + LEVEL + Num(levelNo) + STAR;

    internal static string ModificationUnlockedKey(int vehicle, ModificationType type, int item) => TypeName(type) + Num(item) + UNLOCKED + Num(vehicle);

    internal static string ModificationSelectedKey(ModificationType type, int vehicle) =>
        vehicle >= 0 && vehicle < MAXVEHICLES && (int)type >= 0 && (int)type < AllModificationTypes.Length
            ? SelectedKeys[vehicle, (int)type]
            : TypeName(type) + SELECTED + Num(vehicle);

    // Made once: every car that wakes reads its five choices, and the menu's cars wake again each time they are shown.
    private static readonly string[,] SelectedKeys = MakeSelectedKeys();

    private static string[,] MakeSelectedKeys()
    {
        var keys = new string[MAXVEHICLES, AllModificationTypes.Length];
        for (int v = 0; v < MAXVEHICLES; v++)
        {
            for (int t = 0; t < AllModificationTypes.Length; t++)
            {
                keys[v, t] = TypeName((ModificationType)t) + SELECTED + Num(v);
            }
        }

        return keys;
    }

    private static string TypeName(ModificationType type) => type switch
    {
        ModificationType.Paint => "Paint",
        ModificationType.Rims => "Rims",
        ModificationType.Camber => "Camber",
        ModificationType.Suspension => "Suspension",
        ModificationType.Decals => "Decals",
        _ => Num((int)type),
    };

    // Keys are part of the save format, so numbers never follow the machine's culture.
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool GetFlag(string key) => Prefs.GetInt(key) == 1;

    private static void SetFlag(string key, bool v) => Prefs.SetInt(key, v ? 1 : 0);

    private static bool FirstTime(string key)
    {
        if (Prefs.HasKey(key))
        {
            return false;
        }

        Prefs.SetInt(key, 1);
        return true;
    }
}
