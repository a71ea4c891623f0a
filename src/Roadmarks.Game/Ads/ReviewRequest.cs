using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads;

/// <summary>The hook a review prompt would hang on; the desktop build has no store review to ask for.</summary>
public sealed class ReviewRequest : Behaviour
{
    /// <summary>Does nothing; scene buttons may call it.</summary>
    public void ShowReviewPanel()
    {
    }
}
