namespace Roadmarks.Engine.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed class AdError(int code, string message)
{
    /// <summary>Code of an empty inventory.</summary>
    public const int NoFillCode = 3;

    public int Code { get; } = code;

    public string Message { get; } = message;

    /// <summary>The full text, as log lines quote it.</summary>
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
