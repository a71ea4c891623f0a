namespace Roadmarks.Desktop;

/// <summary>A command line the game cannot run with; the message says which option and why.</summary>
internal sealed class CommandLineException(string message) : Exception(message)
{
}
