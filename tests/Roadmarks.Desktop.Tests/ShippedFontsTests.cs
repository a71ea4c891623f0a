/*
 * Checks that the fonts drawn by the UI are shipped with the program, are complete and come with
 * their licence files. The tests find each font through UiFonts, read its bytes and pass whole,
 * shortened and foreign data to IsWholeFontFile. Files are looked up in the build output, so the
 * fonts must be copied there for these tests to pass.
 */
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
        // These four bytes are the version number 1.0 that opens a TrueType file; OpenType fonts
        // with CFF outlines start with "OTTO" instead.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
    }

    [Theory]
    [InlineData(UiFonts.RegularFile)]
    [InlineData(UiFonts.BoldFile)]
    [InlineData(UiFonts.CjkFile)]
    [InlineData(UiFonts.HangulFile)]
    public void A_shipped_font_is_whole_and_the_same_file_cut_short_or_emptied_is_not(string file)
    {
        byte[] data = File.ReadAllBytes(UiFonts.ShippedFont(file)!);
        Assert.True(UiFonts.IsWholeFontFile(data));

        // Cut inside the table directory, just after it, half way and a word short of the end (the last
        // table may be followed by up to three bytes of padding).
        foreach (int length in new[] { 0, 4, 20, 400, data.Length / 2, data.Length - 4 })
        {
            Assert.False(UiFonts.IsWholeFontFile(data.AsSpan(0, length)), $"{file} cut to {length} bytes");
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_not_taken_for_one()
    {
        Assert.False(UiFonts.IsWholeFontFile(new byte[64]));
        Assert.False(UiFonts.IsWholeFontFile("{ \"languages\": [] }\n"u8));
        // The overload that takes a path must answer false for a missing file instead of throwing.
        Assert.False(UiFonts.IsWholeFontFile(Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid() + ".ttf")));
    }

    [Fact]
    public void The_shipped_fonts_carry_their_licences()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, UiFonts.FontFolder);
        // The star allows for any ending; a missing font folder makes GetFiles throw, which fails
        // the test as well.
        Assert.NotEmpty(Directory.GetFiles(folder, "LICENSE-DejaVu*"));
        Assert.NotEmpty(Directory.GetFiles(folder, "LICENSE-DroidSansFallback*"));
        Assert.NotEmpty(Directory.GetFiles(folder, "LICENSE-NanumGothic*"));
    }
}
