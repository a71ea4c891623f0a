namespace Roadmarks.Architecture.Tests;

/// <summary>One folder using another, with the first pair of types seen doing it (for the message).</summary>
public sealed record FolderEdge(string From, string To, string ExampleFrom, string ExampleTo)
{
    public override string ToString() => $"{From} -> {To} ({ExampleFrom} uses {ExampleTo})";
}
