namespace Roadmarks.Game.Core;

/// <summary>A shared asset holding one int.</summary>
public class IntValue : ValueAsset<int>
{
}
