namespace Roadmarks.Engine.Tweens;

/// <summary>What the manager does to each tween it finds by target or id.</summary>
internal enum TweenCommand
{
    Kill,
    CompleteAndKill,
    Complete,
    Pause,
    Play,
}
