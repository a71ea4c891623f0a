namespace Roadmarks.Engine.Ads;

/// <summary>One request for an ad; every load takes a new one.</summary>
public sealed class AdRequest
{
}
