namespace Roadmarks.Game.Core;

/// <summary>A shared asset holding one string.</summary>
public class StringValue : ValueAsset<string>
{
}
