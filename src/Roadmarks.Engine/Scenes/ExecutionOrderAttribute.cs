namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Puts a component type earlier (negative) or later (positive) than the default 0 among components that
/// wake, enable and update together. Equal orders keep the order in which the components were added.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
