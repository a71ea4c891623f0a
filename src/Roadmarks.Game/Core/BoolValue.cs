namespace Roadmarks.Game.Core;

/// <summary>A shared asset holding one bool.</summary>
public class BoolValue : ValueAsset<bool>
{
}
