namespace Roadmarks.Engine.Localization;

/// <summary>A format value that is itself a text: <see cref="Localization.Format"/> shows it in the current language.</summary>
public readonly record struct TextKey(string Key)
{
    public override string ToString() => Localization.Get(Key);
}
