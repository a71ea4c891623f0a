/*
 * Drives the modal windows the way a player would and checks when they close, what they report and
 * when their objects disappear. ModalKit owns a started host and one InputState, and turns clicks,
 * key presses and typing into frames of 1/60 s. A test opens a window through ModalWindowExt or a
 * window type's own Create, runs Settle frames, acts, and reads the window's state. Tests that
 * replace a dialog template put the real builder back in a finally block.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.UiKit;
using Xunit;

namespace Roadmarks.Game.Tests.Core;

// Some of these tests swap the process-wide dialog templates, which every other host reads: they run alone.
[Collection(nameof(SharedTemplatesCollection))]
public class ModalWindowTests
{
    // Frames for the show animation to settle, and for the 1 s destruction delay to pass.
    private const int Settle = 20;
    /// <summary>
    /// 65 frames last about 1.08 s, just over the delay.
    /// </summary>
    private const int PastDestroy = 65;

    [Fact]
    public void ShownWithoutButtonsGetsOneOkThatClosesAndTheWindowIsGoneASecondLater()
    {
        using var ui = new ModalKit();
        SimpleModalWindow w = ModalWindowExt.CreateSimpleModal("Notice", "Not enough coins.")!;
        ui.Frames(Settle);

        ModalWindowButton ok = Assert.Single(w.buttons);
        Assert.Equal("OK", ok.text!.Value);
        Assert.Equal("SimpleModalWindow", w.GameObject.Name);
        Assert.True(w.Visible);

        ui.Click(ok.button!);
        Assert.True(w.IsClosed);
        Assert.False(w.Visible);
        // 55 frames are about 0.92 s, so the closed window's object still exists; the next 10
        // carry it past one second.
        ui.Frames(PastDestroy - 10);
        Assert.True(w.GameObject.Alive());
        ui.Frames(10);
        Assert.False(w.GameObject.Alive());
    }

    [Fact]
    public void ButtonsKeepTheirOrderAndLookAndRunTheirActionBeforeTheWindowCloses()
    {
        using var ui = new ModalKit();
        var log = new List<string>();
        SimpleModalWindow? w = null;
        // The first action reads w, which is assigned once the call returns; that works because
        // the action runs at the click. Logging IsClosed shows that the action comes before the
        // close.
        w = ModalWindowExt.CreateModalWithButtons("Buy", "Buy this car?", () => log.Add($"yes closed={w!.IsClosed}"), () => log.Add("no"), ignorable: false)!;
        ui.Frames(Settle);

        Assert.Equal(new[] { "Yes", "No" }, w.buttons.Select(b => b.text!.Value));
        Assert.Equal(UiTheme.Success, w.buttons[0].GetComponent<Image>()!.Color);
        Assert.Equal(UiTheme.Danger, w.buttons[1].GetComponent<Image>()!.Color);
        // The order in the list must also be the order on screen, from left to right.
        Assert.True(w.buttons[0].RectTransform().ScreenRect.X < w.buttons[1].RectTransform().ScreenRect.X);

        ui.Click(w.buttons[0].button!);
        Assert.Equal(new[] { "yes closed=False" }, log);
        Assert.True(w.IsClosed);
    }

    [Theory]
    [InlineData(true, "background", true)]
    [InlineData(false, "background", false)]
    [InlineData(true, "escape", true)]
    [InlineData(false, "escape", false)]
    [InlineData(true, "close button", true)]
    public void OnlyIgnorableWindowsCloseOnBackgroundCloseButtonAndEscapeAndNoneLetsClicksThrough(bool ignorable, string how, bool closes)
    {
        using var ui = new ModalKit();
        int underneath = 0;
        Canvas menu = UiFactory.CreateCanvas("Menu");
        // Sits in the bottom left corner, beneath the window's background. Clicking at its centre
        // is therefore a click on the background, and underneath would count it if it passed
        // through.
        Button menuButton = UiFactory.CreateButton(menu.Transform, "Play", "Play", () => underneath++, UiPlace.BottomLeft with { Offset = new(20f, 20f), Size = new(300f, 120f) });
        ui.Frame();
        SimpleModalWindow w = SimpleModalWindow.Create(ignorable).SetHeader("Hi").SetBody("There").Show();
        ui.Frames(Settle);

        // The close button is hidden on windows that are not ignorable, which is why the data has
        // no row with false and "close button".
        Assert.Equal(ignorable, w.closeButton!.GameObject.ActiveSelf);
        switch (how)
        {
            case "background":
                ui.Click(menuButton);
                break;
            case "escape":
                ui.Press(Key.Escape);
                break;
            default:
                ui.Click(w.closeButton!);
                break;
        }

        Assert.Equal(closes, w.IsClosed);
        Assert.Equal(0, underneath);
        ui.Frames(PastDestroy);
        Assert.Equal(closes, !w.GameObject.Alive());
    }

    [Fact]
    public void OneEscapeClosesEveryIgnorableWindowOpen()
    {
        using var ui = new ModalKit();
        SimpleModalWindow a = ModalWindowExt.CreateSimpleModal("A", "a")!;
        ToastModalWindow b = ModalWindowExt.CreateToastModal("B", "b", 0f)!;
        SimpleModalWindow c = ModalWindowExt.CreateModalWithButtons("C", "c", null, null, ignorable: false)!;
        ui.Frames(Settle);

        // The window that is not ignorable was opened last. It must neither close nor keep the key
        // from the two opened before it.
        ui.Press(Key.Escape);

        Assert.True(a.IsClosed);
        Assert.True(b.IsClosed);
        Assert.False(c.IsClosed);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ToastClosesAfterItsDelayOfGameTime(float timeScale, bool closes)
    {
        using var ui = new ModalKit();
        ToastModalWindow t = ModalWindowExt.CreateToastModal("Saved", "Your car is ready.", 2f)!;
        // At scale 0 game time stands still while frames go on, so the toast must remain open
        // however many are run.
        Time.TimeScale = timeScale;
        try
        {
            // 110 frames are about 1.83 s, short of the 2 s delay; the 20 after them bring it to
            // about 2.17 s.
            ui.Frames(110);
            Assert.False(t.IsClosed);
            ui.Frames(20);
            Assert.Equal(closes, t.IsClosed);
        }
        finally
        {
            // ui is declared outside the try, so this runs before its host is disposed.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void InputWindowSubmitsOnReturnOnlyWithTextAndOnlyOnce()
    {
        using var ui = new ModalKit();
        var got = new List<string>();
        InputModalWindow w = InputModalWindow.Create(true).SetHeader("Name").SetBody("Your driver's name").SetInputField(got.Add, string.Empty, "Driver").Show();
        ui.Frames(Settle);
        // With an input field the window gets no default button in this list; its OK is the
        // separate okButton used below.
        Assert.Empty(w.buttons);
        Assert.True(w.inputField!.IsFocused);

        ui.Press(Key.Enter);
        Assert.Empty(got);
        Assert.False(w.IsClosed);

        // Focused again so that the typing does not depend on whether Enter left the field
        // focused.
        w.inputField.Focus();
        ui.Type("Sam");
        ui.Press(Key.Enter);
        Assert.Equal(new[] { "Sam" }, got);
        Assert.True(w.IsClosed);

        ui.Press(Key.Escape);
        // The closed window's object lives on for a second, so the button can still be clicked;
        // got must not grow.
        ui.Click(w.okButton!);
        Assert.Single(got);
    }

    [Fact]
    public void TemplatesLoadOnceAndMissingOnesAreLookedUpAgain()
    {
        int loads = 0;
        const string path = "Modal Windows/SimpleModalWindow";
        try
        {
            // After the host is made, which registers the game's own templates.
            using var ui = new ModalKit();
            // Swaps in a builder that counts its runs. Two windows, ignorable or not, must come
            // from a single load.
            GameResources.Register(path, root =>
            {
                loads++;
                ModalWindowTemplates.BuildSimple(root);
            });
            SimpleModalWindow first = SimpleModalWindow.Create(true);
            SimpleModalWindow second = SimpleModalWindow.Create(false);
            Assert.Equal(1, loads);
            Assert.NotSame(first, second);
            Assert.Same(second, second.Instance);
            // Asking for this template as a ModalWindowButton gives null and does not throw.
            Assert.Null(SimpleModalWindow.GetModalWindowResource<ModalWindowButton>("SimpleModalWindow"));

            // A failed lookup must not be remembered: the same name is found as soon as it is
            // registered.
            Assert.Null(SimpleModalWindow.GetModalWindowResource<ModalWindowButton>("Later"));
            GameResources.Register("Modal Windows/Later", root => ModalWindowTemplates.BuildButton(root, ModalButtonType.Normal));
            Assert.NotNull(SimpleModalWindow.GetModalWindowResource<ModalWindowButton>("Later"));
        }
        finally
        {
            // Registrations are shared by the whole process, so the real builder goes back even
            // when a check above fails.
            GameResources.Register(path, ModalWindowTemplates.BuildSimple);
        }
    }

    [Fact]
    public void ReadyMadeDialogsWithoutTheirTemplateLogAndShowNothing()
    {
        const string path = "Modal Windows/SimpleModalWindow";
        try
        {
            using var ui = new ModalKit();
            using var log = new LogRecorder();

            // A template whose object carries no window component is as good as missing.
            GameResources.Register(path, _ => { });
            Assert.Null(ModalWindowExt.CreateSimpleModal("Notice", "Not enough coins."));
            Assert.Null(ModalWindowExt.CreateModalWithButtons("Q", "q", null, null, ignorable: true));
            // One error for each of the two calls. The ModalWindowExt helpers log and return null,
            // while Create, called directly below, throws.
            Assert.Equal(2, log.Lines.Count(l => l.Level == Roadmarks.Engine.LogLevel.Error && l.Text.Contains("SimpleModalWindow", StringComparison.Ordinal)));
            Assert.Throws<InvalidOperationException>(() => SimpleModalWindow.Create(true));
        }
        finally
        {
            GameResources.Register(path, ModalWindowTemplates.BuildSimple);
        }
    }

    [Fact]
    public void RewardWindowStopsItsBurstsWhenClosed()
    {
        using var ui = new ModalKit();
        RewardModalWindow w = ModalWindowExt.CreateRewardedModal("Reward", "+500 coins", ignorable: true)!;
        ui.Frames(Settle);
        Assert.NotEmpty(w.particleBursts);
        Assert.All(w.particleBursts, b => Assert.True(b!.IsPlaying));

        ui.Click(Assert.Single(w.buttons).button!);

        // The bursts stop on closing, well before the window's object is destroyed.
        Assert.All(w.particleBursts, b => Assert.False(b!.IsPlaying));
    }

    /// <summary>A started host with a 1280 x 720 window and a fake keyboard and pointer.</summary>
    private sealed class ModalKit : IDisposable
    {
        private readonly InputState input = new();
        private readonly GameHost host;

        public ModalKit()
        {
            host = GameTestHost.Create();
            // Set once the host exists and before its first frame, so that frame already runs at
            // this size.
            InputSystem.SetScreenSize(1280, 720);
            Frame();
        }

        public void Frame()
        {
            host.RunFrame(1f / 60f, input);
            // Typed characters count for one frame, so they are cleared here. Keys and mouse
            // buttons stay down until the caller releases them.
            input.TypedChars.Clear();
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Frame();
            }
        }

        /// <summary>Presses and releases the mouse at the centre of an element.</summary>
        public void Click(Component target)
        {
            // The position is read now, so an element still moving in its show animation could be
            // missed; the tests run Settle frames first.
            input.MousePosition = RectTransform.Of(target.GameObject).ScreenRect.Center;
            input.MouseButtons[0] = true;
            Frame();
            input.MouseButtons[0] = false;
            Frame();
        }

        /// <summary>A key down for one frame, then up.</summary>
        public void Press(Key key)
        {
            input.Keys[(int)key] = true;
            Frame();
            input.Keys[(int)key] = false;
            Frame();
        }

        public void Type(string chars)
        {
            input.TypedChars.AddRange(chars);
            Frame();
        }

        public void Dispose() => host.Dispose();
    }
}

internal static class ModalTestExtensions
{
    /// <summary>
    /// The type needs its full name here, because the plain name means this method inside the
    /// class.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => Roadmarks.Engine.UI.RectTransform.Of(c.GameObject);
}
