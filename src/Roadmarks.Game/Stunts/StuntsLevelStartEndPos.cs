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

    /// <summary>
    /// Gives the level fresh areas named after its level ("StartingArea_Level 23", "FinishArea_Level 23"),
    /// each where the old one stands and under the same parent.
    /// </summary>
    public void ReplaceGameObjects()
    {
        LevelInfo? info = GetComponent<Level.Level>()?.levelInfo;
        string name = "Level " + (info?.levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "?");
        startingArea = Copy(startingArea, "StartingArea_" + name, startingArea?.Parent);
        finishingArea = Copy(finishingArea, "FinishArea_" + name, finishingArea?.Parent);
    }

    /// <summary>Gives the level fresh areas as children of this object, named after it, where the old ones stand.</summary>
    public void DuplicateTransforms()
    {
        startingArea = Copy(startingArea, "StartArea_" + Name, Transform);
        finishingArea = Copy(finishingArea, "FinishArea_" + Name, Transform);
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

    private static Transform? Copy(Transform? from, string name, Transform? parent)
    {
        if (from == null)
        {
            return null;
        }

        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        return go.Transform;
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
