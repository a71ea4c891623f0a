/*
 * Checks how AssetFiles finds the assets folder and how it words a parse failure. FindRoot is run
 * on a directory tree made under the temporary folder, and Parse on short broken texts read
 * through a small source-generated JSON context.
 */
using System.Text.Json.Serialization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Tests.Storage;

public sealed partial class AssetFilesTests
{
    [Fact]
    public void The_assets_beside_the_executable_win_over_the_repositorys_and_a_folder_without_the_solution_is_passed_by()
    {
        string top = Path.Combine(Path.GetTempPath(), "roadmarks-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            string repo = Path.Combine(top, "repo");
            string bin = Path.Combine(repo, "src", "bin", "net10.0");
            Directory.CreateDirectory(Path.Combine(repo, "assets"));
            File.WriteAllText(Path.Combine(repo, "Roadmarks.sln"), string.Empty);
            Directory.CreateDirectory(Path.Combine(repo, "src", "assets")); // not a repository: no solution beside it
            Directory.CreateDirectory(bin);

            // From bin the search goes upward, skips src/assets and takes repo/assets, which has a
            // solution file beside it.
            Assert.Equal(Path.Combine(repo, "assets"), AssetFiles.FindRoot(bin));

            // An assets folder in the starting directory itself wins, and needs no solution beside
            // it.
            Directory.CreateDirectory(Path.Combine(bin, "assets"));
            Assert.Equal(Path.Combine(bin, "assets"), AssetFiles.FindRoot(bin));
        }
        finally
        {
            Directory.Delete(top, recursive: true);
        }
    }

    [Theory]
    [InlineData("{\n  \"speed\": \"fast\"\n}", "sample.json at $.speed (line 2)")]
    [InlineData("{\n  \"speed\": 4,\n", "sample.json (line 3): the file ends early")]
    [InlineData("   ", "sample.json (line 1): the file is empty")]
    public void A_bad_file_is_reported_with_its_name_the_field_and_the_line(string json, string expected)
    {
        AssetException e = Assert.Throws<AssetException>(() => AssetFiles.Parse(json, "sample.json", SampleContext.Default.Sample));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    public sealed record Sample(int Speed);

    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(Sample))]
    internal sealed partial class SampleContext : JsonSerializerContext;
}
