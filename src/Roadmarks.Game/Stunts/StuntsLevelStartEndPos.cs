using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Stunts;

/// <summary>On a stunt level's object: where the start and finish variants are placed.</summary>
public class StuntsLevelStartEndPos : Behaviour
{
    public Transform? startingArea;

    public Transform? finishingArea;

    /// <summary>Takes the first transforms named "StartingArea Variant" and "FinishArea Variant", depth first from this object.</summary>
    public void Reset()
    {
        startingArea = FindTransform(Transform, "StartingArea Variant");
        finishingArea = FindTransform(Transform, "FinishArea Variant");
    }

    /// <summary>Puts the level's destination on the finish area, turned half round about its own vertical.</summary>
    public void SetDestinationAs()
    {
        LevelRefs? refs = GetComponent<Level.Level>()?.levelRefs;
        if (refs?.destinationPoint == null || finishingArea == null)
        {
            return;
        }

        refs.destinationPoint.SetPositionAndRotation(finishingArea.Position, finishingArea.Rotation);
        refs.destinationPoint.Rotate(new System.Numerics.Vector3(0f, 180f, 0f));
    }

    /// <summary>Makes both areas children of this object, keeping their places.</summary>
    public void SetParent()
    {
        startingArea?.SetParent(Transform, true);
        finishingArea?.SetParent(Transform, true);
    }

    /// <summary>The first transform named <paramref name="name"/>: the parent itself, then each child subtree in order.</summary>
    public static Transform? FindTransform(Transform parent, string name)
    {
        if (parent.Name == name)
        {
            return parent;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform? found = FindTransform(parent.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
