using System.Text.Json.Serialization;

namespace Roadmarks.Game.Ads;

/// <summary>Source-generated reader of the ads configuration asset.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ProjectConfigPPF))]
internal sealed partial class AdsConfigJsonContext : JsonSerializerContext
{
}
