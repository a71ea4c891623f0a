/*
 * Checks the built menu by geometry: buttons must stay inside the window and apart from each
 * other, text must be tall enough to read, and the clicks of an acceptance script must land on the
 * intended buttons. Both tests bring up a screen with Show, which walks the menu's states and
 * steps the host so the layout settles. Check then measures screen rectangles and adds what it
 * finds to a shared problem list, so one run reports several faults together.
 */
using System.Globalization;
using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Menu;
using static Roadmarks.Game.Menu.MainMenu;

namespace Roadmarks.Game.Tests.Menu;

public sealed class MenuLayoutTests
{
    private static readonly (int W, int H)[] Windows = [(640, 480), (1280, 720), (1920, 1080), (720, 1280), (400, 700)];

    private static readonly GameState[] Screens = [GameState.MainMenu, GameState.ChapterSelection, GameState.CareerLevels, GameState.ParkingLevels, GameState.StuntLevels, GameState.Minigames];

    /// <summary>Smallest text height, in window pixels, that still reads.</summary>
    private const float MinTextPixels = 9.5f;

    [Fact]
    public void Every_menu_screen_fits_every_window_shape_with_readable_buttons_that_do_not_overlap()
    {
        using var f = new MenuFixture();
        var problems = new List<string>();
        (int W, int H) before = (InputSystem.ScreenWidth, InputSystem.ScreenHeight);
        // The screen size is static state that outlives the fixture, so the finally block puts the
        // old size back even when a check throws.
        try
        {
            foreach ((int w, int h) in Windows)
            {
                InputSystem.SetScreenSize(w, h);
                foreach (GameState screen in Screens)
                {
                    Show(f, screen);
                    Check(problems, $"{w}x{h} {screen}", w, h);
                }
            }
        }
        finally
        {
            InputSystem.SetScreenSize(before.W, before.H);
        }

        // At most 40 problems are printed, which keeps the message short when one bad layout
        // repeats over many sizes.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void The_scripted_menu_run_clicks_the_buttons_it_means()
    {
        using var f = new MenuFixture();
        string script = File.ReadAllText(Path.Combine(RepoRoot(), "tests", "acceptance", "menu-career.input"));
        // Keeps the lines that have exactly four words with "click" as the second; the last two
        // are x and y. The invariant culture reads "12.5" alike on machines that use a decimal
        // comma.
        List<Vector2> clicks = script.Split('\n')
            .Select(l => l.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(p => p.Length == 4 && p[1] == "click")
            .Select(p => new Vector2(float.Parse(p[2], CultureInfo.InvariantCulture), float.Parse(p[3], CultureInfo.InvariantCulture)))
            .ToList();
        (GameState Screen, string Button)[] meant =
        [
            (GameState.MainMenu, "Play Button"),
            (GameState.Garage, "Play Button"),
            (GameState.ChapterSelection, "Career Mode"),
            (GameState.CareerLevels, "Level 1"),
        ];
        // Clicks and targets are paired by position, so a click added to the script before one of
        // these moves the later pairs.
        for (int i = 0; i < meant.Length; i++)
        {
            Show(f, meant[i].Screen);
            GameObject? hit = UiInput.Raycast(clicks[i]);
            // The ray may hit a child such as a label, so the button's name is looked for in the
            // hit object and its ancestors.
            Assert.True(hit != null && Names(hit).Contains(meant[i].Button), $"click {i + 1} at {clicks[i]} hits {(hit == null ? "nothing" : string.Join(" < ", Names(hit)))}, not {meant[i].Button} on {meant[i].Screen}");
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file, so the
        // result does not depend on the working directory.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Roadmarks.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }

    // Reaches a screen the way a player does, so what earlier screens left is hidden as in the game.
    private static void Show(MenuFixture f, GameState screen)
    {
        MainMenu m = f.Menu;
        // Minigames, for example, goes Garage, ChapterSelection, Garage, MainMenu, Minigames,
        // while CareerLevels goes Garage, ChapterSelection, CareerLevels.
        m.ChangeMenuState(GameState.Garage);
        m.ChangeMenuState(GameState.ChapterSelection);
        if (screen is GameState.MainMenu or GameState.Minigames or GameState.Garage)
        {
            m.ChangeMenuState(GameState.Garage);
            if (screen != GameState.Garage)
            {
                m.ChangeMenuState(GameState.MainMenu);
            }
        }

        // ChapterSelection, Garage and MainMenu have been reached by now, and entering the same
        // state a second time is avoided.
        if (screen != m.currentState)
        {
            m.ChangeMenuState(screen);
        }

        f.Host.Step(2);
    }

    private static Transform? ScreenOf(Transform t) => t.GameObject.GetComponentInParent<MenuScreenFit>()?.Transform;

    private static List<string> Names(GameObject go)
    {
        var names = new List<string>();
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        return names;
    }

    private static void Check(List<string> problems, string where, int w, int h)
    {
        // Buttons that carry a CanvasGroup themselves are left out; one on a parent does not
        // exclude them.
        var buttons = EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && Canvas.RootOf(b.Transform)?.IsActiveAndEnabled == true && b.GetComponent<CanvasGroup>() == null)
            .Select(b => (Name: b.GameObject.Name, Rect: b.RectTransform.ScreenRect, Button: b))
            .ToList();

        // A screen with a backdrop covers the screens drawn before it on its canvas.
        var veils = EngineObject.FindObjectsOfType<Image>().Where(i => i.GameObject.Name == "Backdrop" && i.GameObject.ActiveInHierarchy).Select(i => ScreenOf(i.Transform)).ToList();
        // Sibling order decides what is covered: a backdrop in the screen at index 3 drops the
        // buttons of index 1 under the same parent, but not those of its own screen or of index 4.
        buttons.RemoveAll(b => ScreenOf(b.Button.Transform) is Transform screen && veils.Any(v => v != null && v.Parent == screen.Parent && v.SiblingIndex > screen.SiblingIndex));
        foreach ((string name, UiRect r, _) in buttons)
        {
            // Half a pixel of slack absorbs rounding in the scaled layout; the overlap test below
            // allows the same.
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > w + 0.5f || r.YMax > h + 0.5f)
            {
                problems.Add($"{where}: {name} {r} leaves the window");
            }
        }

        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                UiRect both = buttons[i].Rect.Intersect(buttons[j].Rect);
                if (both.Width > 0.5f && both.Height > 0.5f)
                {
                    problems.Add($"{where}: {buttons[i].Name} {buttons[i].Rect} overlaps {buttons[j].Name} {buttons[j].Rect}");
                }
            }
        }

        foreach (Text t in EngineObject.FindObjectsOfType<Text>())
        {
            if (!t.GameObject.ActiveInHierarchy || t.Value.Length == 0 || Canvas.RootOf(t.Transform)?.IsActiveAndEnabled != true)
            {
                continue;
            }

            // Screen height over layout height is the scale the text is drawn at: size 30 in a box
            // 100 units tall that covers 50 pixels gives 15 pixels. The lower bound avoids
            // dividing by a zero height.
            float pixels = t.FontSize * (t.RectTransform.ScreenRect.Height / Math.Max(1e-3f, t.RectTransform.RectSize.Y));
            if (pixels < MinTextPixels)
            {
                problems.Add($"{where}: '{t.Value}' is {pixels:0.0} px high");
            }
        }
    }
}
