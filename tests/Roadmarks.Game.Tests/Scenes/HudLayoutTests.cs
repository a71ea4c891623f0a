/*
 * Checks the layout of the driving HUD by geometry alone. It loads the level scene once, sets
 * several window sizes in turn, and has Elements collect a rectangle for each placed element,
 * which Bounds widens to take in its descendants. Each rectangle must lie inside the window and
 * each pair must stay apart, unless Alternatives says the two never show together. Problems are
 * gathered over all sizes and reported in one failure.
 */
using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Xunit;

namespace Roadmarks.Game.Tests.Scenes;

public class HudLayoutTests
{
    // Elements that never show together (the player's control and gearbox settings pick one).
    private static readonly string[][] Alternatives =
    [
        ["Gas", "GradualGas"],
        ["Left", "SteeringWheel"],
        ["Right", "SteeringWheel"],
        ["Gear Switch", "Gear Stick"],
    ];

    [Fact]
    public void The_driving_hud_fits_every_window_shape_without_overlaps()
    {
        using var host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(5);
        Canvas hud = GameObject.Find("HUD")!.GetComponent<Canvas>()!;
        var problems = new List<string>();
        (int W, int H) before = (InputSystem.ScreenWidth, InputSystem.ScreenHeight);
        // Landscape and portrait shapes, from 4:3 to narrow phone windows.
        foreach ((int w, int h) in new[] { (640, 480), (1280, 720), (1920, 1080), (720, 1280), (400, 700) })
        {
            InputSystem.SetScreenSize(w, h);
            List<(string Name, UiRect Rect)> elements = Elements(hud.Transform);
            // The list already holds measured values, so the old size can come back at once and
            // the checks below use w and h instead of the current screen.
            InputSystem.SetScreenSize(before.W, before.H);
            // Guards against a walk that finds little or nothing, which would pass the checks
            // below without testing anything.
            Assert.True(elements.Count >= 12, $"only {elements.Count} HUD elements found");
            foreach ((string name, UiRect r) in elements)
            {
                if (r.X < -0.01f || r.Y < -0.01f || r.XMax > w + 0.01f || r.YMax > h + 0.01f)
                {
                    problems.Add($"{w}x{h}: {name} {r} leaves the window");
                }
            }

            for (int i = 0; i < elements.Count; i++)
            {
                // Starting at i + 1 compares each pair once and never an element with itself.
                for (int j = i + 1; j < elements.Count; j++)
                {
                    (string a, UiRect ra) = elements[i];
                    (string b, UiRect rb) = elements[j];
                    UiRect both = ra.Intersect(rb);
                    // Sharing an edge gives an intersection with no width or height and is
                    // allowed. An overlap is excused only if one row of Alternatives holds both
                    // names: Left over SteeringWheel passes, Left over Right does not.
                    if (both.Width > 0.01f && both.Height > 0.01f && !Alternatives.Any(pair => pair.Contains(a) && pair.Contains(b)))
                    {
                        problems.Add($"{w}x{h}: {a} {ra} overlaps {b} {rb}");
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The HUD's placed elements: the canvas's children with a rect, looking through plain holder objects,
    /// each measured with everything under it (a caption or a glow may reach past its button).
    /// </summary>
    private static List<(string Name, UiRect Rect)> Elements(Transform parent)
    {
        var found = new List<(string, UiRect)>();
        foreach (Transform child in parent.Children)
        {
            RectTransform? rt = child.GameObject.GetComponent<RectTransform>();
            if (rt == null)
            {
                // A child without a rect is replaced by its own children, at any depth. Active
                // state is not looked at, so hidden alternatives are measured too.
                found.AddRange(Elements(child));
            }
            else
            {
                found.Add((child.GameObject.Name, Bounds(child, rt.ScreenRect)));
            }
        }

        return found;
    }

    /// <summary>
    /// Returns the smallest rectangle around r and everything below t: a button spanning 0 to 10
    /// with a caption from 5 to 15 gives 0 to 15. A child without a rect adds nothing itself, but
    /// its descendants still count.
    /// </summary>
    private static UiRect Bounds(Transform t, UiRect r)
    {
        foreach (Transform child in t.Children)
        {
            RectTransform? rt = child.GameObject.GetComponent<RectTransform>();
            UiRect c = rt != null ? rt.ScreenRect : r;
            r = Bounds(child, UiRect.FromMinMax(Vector2.Min(r.Min, c.Min), Vector2.Max(r.Max, c.Max)));
        }

        return r;
    }
}
