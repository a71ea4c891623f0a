namespace Roadmarks.Game.Tests.Core;

/// <summary>Tests that replace a registered template: they must not run beside tests that load templates.</summary>
[CollectionDefinition(nameof(SharedTemplatesCollection), DisableParallelization = true)]
public sealed class SharedTemplatesCollection;
