namespace Roadmarks.Game.Core;

/// <summary>A shared asset holding one value; changes live in memory only.</summary>
public class ValueAsset<T>
{
    /// <summary>The held value.</summary>
    public T value = default!;

    public T GetValue() => value;

    public void SetValue(T input) => value = input;
}
