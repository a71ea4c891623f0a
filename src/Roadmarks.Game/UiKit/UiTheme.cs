/*
 * Holds fixed colours, parsed once from hex strings when the type initialises, and compile-time
 * text sizes; UiFactory falls back on several when its caller passes no colour.
 */
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Game.UiKit;

/// <summary>The game's UI colours and text sizes (canvas units of the 1920 x 1080 reference), shared by every screen.</summary>
public static class UiTheme
{
    public static readonly Color Primary = Color.FromHex("#2F7CF6");
    public static readonly Color PrimaryDark = Color.FromHex("#1D55B8");
    public static readonly Color Accent = Color.FromHex("#FFC933");
    public static readonly Color Success = Color.FromHex("#34C759");
    public static readonly Color Danger = Color.FromHex("#E5483B");
    /// <summary>
    /// Eight-digit values end in alpha: EB is 235/255, so about 92% opaque and the scene shows
    /// faintly through.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#16203AEB");
    public static readonly Color PanelLight = Color.FromHex("#FFFFFFF2");
    public static readonly Color Track = Color.FromHex("#0B1226B3");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#C9D6F2");
    public static readonly Color TextDark = Color.FromHex("#1B2540");
    public static readonly Color Shadow = Color.FromHex("#00000073");

    public const float TitleSize = 150f;
    public const float HeadingSize = 64f;
    /// <summary>
    /// An upper limit in UiFactory, which shrinks text for low elements: a button 60 high gets
    /// min(38, 60 * 0.45) = 27.
    /// </summary>
    public const float BodySize = 38f;
    public const float SmallSize = 30f;
}
