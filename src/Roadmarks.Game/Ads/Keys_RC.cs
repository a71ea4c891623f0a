namespace Roadmarks.Game.Ads;

/// <summary>Names of a remote configuration of ads and prices, kept so the names stay reserved; nothing reads them yet.</summary>
public static class Keys_RC
{
    public const int ADPOSITION_TOP = 0;
    public const int ADPOSITION_BOTTOM = 1;

    public const string KEY_SHOWREVIEW = "ShowReview";
    public const string KEY_USEADS = "UseAds_";
    public const string KEY_FILEADD = "FileAddress";
    public const string KEY_TESTADS = "TestAds";
    public const string KEY_INTP = "InterstitialPriority_";
    public const string KEY_REWP = "RewardPriority_";
    public const string KEY_BANNERP = "BannerPriority_";
    public const string KEY_ADSNETWORKS = "AdsNetworks";
    public const string KEY_SHOWBANNER = "ShowBannerAd";

    /// <summary>Each of these three holds the name of an ad network.</summary>
    public const string KEY_ADNETWORK_FIRST = "AdNetworkFirst";
    public const string KEY_ADNETWORK_SECOND = "AdNetworkSecond";
    public const string KEY_ADNETWORK_THIRD = "AdNetworkThird";

    public const string KEY_INTFREQ = "ISF";
    public const string KEY_INTMENU = "ShowMenuInt";
    public const string KEY_INTPAUSE = "ShowPauseInt";
    public const string KEY_INTLFAIL = "ShowLevelFailInt";
    public const string KEY_INTLCLEAR = "ShowLevelClearInt";
    public const string KEY_CARPRICEMULTIPLE = "CPM";
    public const string KEY_LEVELCASHMULTIPLE = "LCM";
    public const string KEY_FREECOINSREWARDAMOUNT = "FCRA";
}
