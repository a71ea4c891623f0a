/*
 * Checks that a texture sheet shows the right cell for a position and that the position advances
 * with time. Both tests drive one renderer through the host's frames and read the result from its
 * material or from uvOffset.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class AnimateTextureSheetTests
{
    /// <summary>
    /// Position 5 on a sheet of 4 by 2 is column 1, row 1: u is 1/4 and v is 0, the lower row.
    /// Fractions are dropped, and positions wrap at 8 cells, so 9 acts as 1 and -1 as 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(2.5f, 0.5f, 0.5f)]
    [InlineData(5f, 0.25f, 0f)]
    [InlineData(9f, 0.25f, 0.5f)]
    [InlineData(-1f, 0.75f, 0f)]
    public void Sheet_position_picks_the_cell_column_first_row_zero_on_top(float position, float u, float v)
    {
        using GameHost host = GameTestHost.Create();
        var go = new GameObject("Sheet");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Material = new Material("Sheet");
        AnimateTextureSheet sheet = go.AddComponent<AnimateTextureSheet>();
        sheet.theRenderer = r;
        sheet.columns = 4;
        sheet.rows = 2;
        sheet.uvOffset = position;
        host.Step();

        Assert.Equal(new Vector2(0.25f, 0.5f), r.Material.MainTextureScale);
        Assert.Equal(new Vector2(u, v), r.Material.MainTextureOffset);
    }

    [Fact]
    public void Sheet_advances_with_speed_and_stands_still_while_the_renderer_is_off()
    {
        using GameHost host = GameTestHost.Create();
        var go = new GameObject("Sheet");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Material = new Material("Sheet");
        AnimateTextureSheet sheet = go.AddComponent<AnimateTextureSheet>();
        sheet.theRenderer = r;
        sheet.columns = 4;
        sheet.rows = 1;
        sheet.speed = 6f;
        host.Step(30);
        // Half a second at speed 6 advances about three cells.
        Assert.InRange(sheet.uvOffset, 2.9f, 3.1f);

        r.Enabled = false;
        float held = sheet.uvOffset;
        host.Step(30);
        Assert.Equal(held, sheet.uvOffset);
    }
}
