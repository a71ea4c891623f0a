using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads;

/// <summary>Placeholder the menu scene carries where a review manager would sit; it has no behaviour.</summary>
public sealed class ShowReviewManager : Behaviour
{
}
