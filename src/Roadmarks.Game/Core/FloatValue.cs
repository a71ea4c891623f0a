namespace Roadmarks.Game.Core;

/// <summary>A shared asset holding one float.</summary>
public class FloatValue : ValueAsset<float>
{
}
