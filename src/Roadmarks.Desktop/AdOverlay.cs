/*
 * Paints the ads network's state over the game and takes the input away from the game where an ad
 * covers it. Draw and FilterInput each ask AdNetwork.Existing afresh and get their rectangles from
 * the same BannerRect and CloseRect, so the area that reacts to a click is the area drawn.
 * FilterInput changes the InputState it is given, so it must run before the game reads that state.
 * Layout sizes are in pixels of a 1920 × 1080 screen and are multiplied by Scale.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadmarks.Desktop.Ui;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Input;
using RlColor = Raylib_cs.Color;

namespace Roadmarks.Desktop;

/// <summary>
/// Draws what the simulated ads network has on screen, over everything else: visible banners at their
/// anchors, each marked "Advertisement", and the full-screen ad as a placeholder with its countdown and,
/// once allowed, a close button, its texts in the game's UI fonts. A click on a shown ad goes to the network and never to the game beneath;
/// while a full-screen ad shows, no key or gamepad input reaches the game either.
/// </summary>
internal sealed class AdOverlay(Func<UiFonts> fonts) : IDesktopLayer
{
    /// <summary>Above the UI and every other layer.</summary>
    public const int LayerOrder = 10_000;

    private const float ReferenceWidth = 1920f;
    private const float ReferenceHeight = 1080f;

    /// <summary>The standard banner's strip height in reference pixels.</summary>
    private const float StripHeight = 90f;

    private const float CloseSize = 90f;
    private const float CloseMargin = 30f;

    private static readonly RlColor BannerFill = new(236, 240, 245, 255);
    private static readonly RlColor BannerEdge = new(120, 130, 145, 255);
    private static readonly RlColor Ink = new(40, 44, 52, 255);
    private static readonly RlColor Curtain = new(18, 20, 26, 245);
    private static readonly RlColor Panel = new(46, 52, 64, 255);
    private static readonly RlColor Light = new(235, 238, 242, 255);
    private static readonly RlColor Accent = new(250, 190, 40, 255);

    /// <summary>
    /// Scratch list for GetVisibleBanners, shared by Draw and FilterInput so that neither makes a
    /// new one each frame.
    /// </summary>
    private readonly List<BannerView> banners = new();
    /// <summary>
    /// The left button as the last FilterInput call received it, before any clearing; the next call
    /// compares against it to find a new press.
    /// </summary>
    private bool pointerWasDown;
    /// <summary>
    /// Starts at -1, which no countdown shows, so the first text is built even when that countdown
    /// is already 0; starting at 0 could leave the empty string on screen.
    /// </summary>
    private int countdownShown = -1;
    private AdFormat countdownFormat;
    private string countdownText = string.Empty;

    public int Order => LayerOrder;

    public void Draw(int width, int height)
    {
        AdNetwork? network = AdNetwork.Existing;
        if (network == null)
        {
            return;
        }

        float scale = Scale(width, height);
        network.GetVisibleBanners(banners);
        foreach (BannerView banner in banners)
        {
            DrawBanner(BannerRect(banner, width, height), scale);
        }

        FullScreenAd? shown = network.ShownAd;
        if (shown != null)
        {
            DrawFullScreen(network, shown, width, height, scale);
        }
    }

    public void FilterInput(InputState input, int width, int height)
    {
        // Read before Swallow clears the buttons, and stored even when no ad shows, so a button
        // held since before an ad appeared is not taken for a click on it. Up, down, down over
        // three frames gives pressed false, true, false.
        bool down = input.MouseButtons[0];
        bool pressed = down && !pointerWasDown;
        pointerWasDown = down;

        AdNetwork? network = AdNetwork.Existing;
        if (network == null)
        {
            return;
        }

        Vector2 p = input.MousePosition;
        if (network.ShownAd != null)
        {
            if (pressed)
            {
                // While the ad is not yet closable, a press in the close corner counts as a click
                // on the ad, like a press anywhere else.
                if (network.ShownAdClosable && CloseRect(width, height).Contains(p))
                {
                    network.CloseShownAd();
                }
                else
                {
                    network.ClickShownAd();
                }
            }

            // The ad covers the whole screen: keys and the gamepad must not drive the car unseen beneath it.
            Swallow(input);
            Array.Clear(input.Keys);
            Array.Clear(input.GamepadButtons);
            Array.Clear(input.GamepadAxes);
            input.TypedChars.Clear();
            // Returning here keeps banners hidden beneath the full-screen ad from being clicked.
            return;
        }

        network.GetVisibleBanners(banners);
        foreach (BannerView banner in banners)
        {
            // Hovering is enough to take the pointer from the game, pressed or not. Keys and
            // gamepad stay untouched, so the player can go on driving while a banner shows.
            if (BannerRect(banner, width, height).Contains(p))
            {
                if (pressed)
                {
                    network.ClickBanner(banner);
                }

                Swallow(input);
                return;
            }
        }
    }

    public void Unload()
    {
        // Nothing of its own on the GPU: primitives, and the UI painter's fonts, which it unloads.
    }

    /// <summary>
    /// The smaller ratio wins, so the layout fits a window of another shape: 1280 × 1024 gives
    /// min(0.667, 0.948) = 0.667.
    /// </summary>
    private static float Scale(int width, int height) => Math.Min(width / ReferenceWidth, height / ReferenceHeight);

    /// <summary>
    /// Clearing the buttons alone would leave the game's UI hovering over whatever lies under the
    /// ad, so the pointer is also moved far outside the window.
    /// </summary>
    private static void Swallow(InputState input)
    {
        Array.Clear(input.MouseButtons);
        input.MouseWheel = 0;
        input.MousePosition = new Vector2(-100_000f, -100_000f);
    }

    /// <summary>
    /// Gives the banner's place in window pixels, for both drawing and hit testing.
    /// </summary>
    private static Box BannerRect(BannerView banner, int width, int height)
    {
        float scale = Scale(width, height);
        float w;
        float h;
        if (banner.Size.IsStrip)
        {
            h = StripHeight * scale;
            // Strips at the top, bottom or centre span the window; in a corner they keep their
            // proportions at the fixed height. A 320 × 50 strip in a corner at scale 1 becomes 320
            // × (90 / 50) = 576 wide and 90 high.
            bool across = banner.Position is AdPosition.Top or AdPosition.Bottom or AdPosition.Center;
            w = across ? width : banner.Size.Width * (StripHeight / banner.Size.Height) * scale;
        }
        else
        {
            w = banner.Size.Width * scale;
            h = banner.Size.Height * scale;
        }

        float x = banner.Position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => width - w,
            _ => (width - w) / 2f,
        };
        float y = banner.Position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => 0f,
            AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight => height - h,
            _ => (height - h) / 2f,
        };
        return new Box(x, y, w, h);
    }

    /// <summary>
    /// The button sits in the window's top right corner, not the panel's: at 1280 × 720 the scale
    /// is 2/3, so it is 60 pixels square at x = 1280 - 60 - 20 = 1200, y = 20.
    /// </summary>
    private static Box CloseRect(int width, int height)
    {
        float scale = Scale(width, height);
        float size = CloseSize * scale;
        float margin = CloseMargin * scale;
        return new Box(width - size - margin, margin, size, size);
    }

    private void DrawBanner(Box r, float scale)
    {
        Raylib.DrawRectangle((int)r.X, (int)r.Y, (int)r.W, (int)r.H, BannerFill);
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.W, r.H), Math.Max(1f, 3f * scale), BannerEdge);
        // The text takes at most 40% of the banner's height but never drops below 10 pixels: a
        // 90-pixel strip at scale 1 gets 36, while at scale 0.2 the computed 7 is raised to 10.
        int size = Math.Max(10, (int)(Math.Min(36f * scale, r.H * 0.4f)));
        DrawCentred("Advertisement", r.X + (r.W / 2f), r.Y + (r.H / 2f) - (size / 2f), size, Ink);
    }

    // In the game's own faces, so an ad's texts read like the rest of the screen.
    private void DrawCentred(string text, float centreX, float y, int size, RlColor color, bool bold = true)
    {
        UiFonts faces = fonts();
        float w = faces.Measure(text, size, bold);
        // Rounded to whole pixels so the glyphs do not blur between two.
        faces.Draw(text, new Vector2(MathF.Round(centreX - (w / 2f)), MathF.Round(y)), size, bold, color);
    }

    private static string KindName(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded ad",
        AdFormat.AppOpen => "Welcome back",
        _ => "Interstitial ad",
    };

    /// <summary>
    /// Later calls paint over earlier ones, so the curtain comes first and the close button last.
    /// At 1920 × 1080 the panel spans 410 to 1510 across and 230 to 850 down.
    /// </summary>
    private void DrawFullScreen(AdNetwork network, FullScreenAd shown, int width, int height, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, Curtain);
        float pw = 1100f * scale;
        float ph = 620f * scale;
        float px = (width - pw) / 2f;
        float py = (height - ph) / 2f;
        Raylib.DrawRectangle((int)px, (int)py, (int)pw, (int)ph, Panel);
        Raylib.DrawRectangleLinesEx(new Rectangle(px, py, pw, ph), Math.Max(1f, 4f * scale), Accent);

        float cx = width / 2f;
        DrawCentred("Advertisement", cx, py + (70f * scale), Math.Max(12, (int)(72f * scale)), Light);
        DrawCentred(KindName(shown.Format), cx, py + (200f * scale), Math.Max(10, (int)(44f * scale)), Accent);
        DrawCentred(CountdownText(network, shown.Format), cx, py + (330f * scale), Math.Max(10, (int)(52f * scale)), Light, bold: false);

        // The same condition FilterInput tests, so the button is visible only while a click on it
        // closes the ad.
        if (network.ShownAdClosable)
        {
            Box c = CloseRect(width, height);
            Raylib.DrawRectangle((int)c.X, (int)c.Y, (int)c.W, (int)c.H, Light);
            float inset = c.W * 0.28f;
            float thick = Math.Max(2f, 8f * scale);
            Raylib.DrawLineEx(new Vector2(c.X + inset, c.Y + inset), new Vector2(c.X + c.W - inset, c.Y + c.H - inset), thick, Ink);
            Raylib.DrawLineEx(new Vector2(c.X + c.W - inset, c.Y + inset), new Vector2(c.X + inset, c.Y + c.H - inset), thick, Ink);
        }
    }

    /// <summary>The countdown line; rebuilt only when its whole second changes, so drawing allocates nothing most frames.</summary>
    private string CountdownText(AdNetwork network, AdFormat format)
    {
        bool closable = network.ShownAdClosable;
        // Rounded up, so 4.2 s left reads as 5 and the line does not reach 0 while time remains.
        int seconds = closable ? 0 : (int)Math.Ceiling(network.ShownCountdown);
        // The format is compared too, because two ads can stand at the same second with different
        // wording.
        if (seconds != countdownShown || format != countdownFormat)
        {
            countdownShown = seconds;
            countdownFormat = format;
            string n = seconds.ToString(CultureInfo.InvariantCulture);
            countdownText = format switch
            {
                AdFormat.Rewarded => "Reward in " + n + " s",
                _ when seconds > 0 => "You can close this ad in " + n + " s",
                _ => "You can close this ad now",
            };
        }

        return countdownText;
    }

    private readonly record struct Box(float X, float Y, float W, float H)
    {
        /// <summary>
        /// The right and bottom edges are excluded, so a box 1920 wide at x = 0 holds pixels 0 to
        /// 1919, and a box without width or height holds no point.
        /// </summary>
        public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;
    }
}
