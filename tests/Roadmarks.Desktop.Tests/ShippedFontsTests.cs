using Roadmarks.Desktop.Ui;

namespace Roadmarks.Desktop.Tests;

public sealed class ShippedFontsTests
{
    [Theory]
    [InlineData(UiFonts.RegularFile)]
    [InlineData(UiFonts.BoldFile)]
    [InlineData(UiFonts.CjkFile)]
    [InlineData(UiFonts.HangulFile)]
    public void Each_font_the_ui_draws_with_ships_beside_the_game_as_a_truetype_file(string file)
    {
        string? path = UiFonts.ShippedFont(file);
        Assert.NotNull(path);
        byte[] head = File.ReadAllBytes(path).AsSpan(0, 4).ToArray();
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
    }

    [Fact]
    public void The_shipped_fonts_carry_their_licences()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, UiFonts.FontFolder);
        Assert.NotEmpty(Directory.GetFiles(folder, "LICENSE-DejaVu*"));
        Assert.NotEmpty(Directory.GetFiles(folder, "LICENSE-DroidSansFallback*"));
        Assert.NotEmpty(Directory.GetFiles(folder, "LICENSE-NanumGothic*"));
    }
}
