/*
 * Checks the arithmetic and the hierarchy rules of transforms: world against local pose,
 * re-parenting, refused parents and sibling order. Expected positions are worked out by hand from
 * small parents turned 90 degrees about Y and compared through `AssertNear`, while rotations go
 * through `SameRotation`. Poses and hierarchy changes are read back straight after they are set,
 * without stepping the host.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using static Roadmarks.Engine.Tests.Scenes.ObjectTests;

namespace Roadmarks.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped before comparing with 1.
    /// </summary>
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Fact]
    public void World_and_local_pose_under_a_rotated_and_scaled_parent()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LocalRotation = MathUtil.FromEuler(0, 90, 0);

        // Turning +90 about Y takes +Z to +X; the parent's scale doubles the offset.
        AssertNear(new Vector3(3, 2, 3), child.Transform.Position);
        // Turns about the same axis add up, 90 + 90 = 180, which points the child's forward axis,
        // +Z when unrotated, to -Z.
        Assert.True(SameRotation(MathUtil.FromEuler(0, 180, 0), child.Transform.Rotation));
        AssertNear(new Vector3(0, 0, -1), child.Transform.Forward);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Setting the world pose writes the matching local pose.
        child.Transform.Position = new Vector3(1, 4, 3);
        // The world offset from the parent is (0, 2, 0); halving it for the parent's scale gives
        // 1, and the turn about Y leaves it alone.
        AssertNear(new Vector3(0, 1, 0), child.Transform.LocalPosition);
        child.Transform.Rotation = Quaternion.Identity;
        // To face straight ahead in the world, the child has to cancel its parent's +90.
        Assert.True(SameRotation(MathUtil.FromEuler(0, -90, 0), child.Transform.LocalRotation));

        // Moving the parent moves the child.
        parent.Transform.Position += new Vector3(0, 0, 10);
        AssertNear(new Vector3(1, 4, 13), child.Transform.Position);
        AssertNear(child.Transform.Position, parent.Transform.TransformPoint(child.Transform.LocalPosition));
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void A_non_uniformly_scaled_parent_still_places_children_by_its_matrix()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(1, 1, 3);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale applies before rotation: (0, 0, 1) becomes (0, 0, 3), then turns to (3, 0, 0). In
        // the other order the factor 3 would miss the offset and give (1, 0, 0).
        AssertNear(new Vector3(3, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 1, 3), child.Transform.LossyScale);
    }

    /// <summary>
    /// Runs the same setup with both values of the flag; one keeps the world pose by rewriting the
    /// local one, the other does the reverse.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_pose(bool worldPositionStays)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = new GameObject("item");
        item.Transform.Position = new Vector3(1, 1, 1);
        item.Transform.Rotation = MathUtil.FromEuler(0, 45, 0);
        item.Transform.LocalScale = new Vector3(4, 4, 4);

        item.Transform.SetParent(parent.Transform, worldPositionStays);

        Assert.Same(parent.Transform, item.Transform.Parent);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 1, 1), item.Transform.Position);
            Assert.True(SameRotation(MathUtil.FromEuler(0, 45, 0), item.Transform.Rotation));
            AssertNear(new Vector3(4, 4, 4), item.Transform.LossyScale);
            // To stay at world scale 4 under a parent of scale 2, the local scale has to drop to
            // 2.
            AssertNear(new Vector3(2, 2, 2), item.Transform.LocalScale);
        }
        else
        {
            AssertNear(new Vector3(1, 1, 1), item.Transform.LocalPosition);
            // The local (1, 1, 1) doubles to (2, 2, 2), turns to (2, 2, -2) and is moved by the
            // parent's (10, 0, 0). Rotation adds to 45 + 90 = 135 and scale multiplies to 4 * 2 =
            // 8.
            AssertNear(new Vector3(12, 2, -2), item.Transform.Position);
            Assert.True(SameRotation(MathUtil.FromEuler(0, 135, 0), item.Transform.Rotation));
            AssertNear(new Vector3(8, 8, 8), item.Transform.LossyScale);
        }

        // Back to the root: the world pose stays.
        Vector3 world = item.Transform.Position;
        item.Transform.SetParent(null);
        Assert.Null(item.Transform.Parent);
        AssertNear(world, item.Transform.Position);
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant_and_dead_parents_are_refused()
    {
        using var host = TestHost.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // Would close a loop, since b is already under a. The call is ignored without an exception
        // and a stays a root; the same goes for making it its own parent.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        a.Transform.SetParent(a.Transform);
        Assert.Null(a.Transform.Parent);

        var dead = new GameObject("dead");
        EngineObject.DestroyImmediate(dead);
        b.Transform.SetParent(dead.Transform);
        // A refused parent leaves the existing link in place instead of detaching the child.
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    [Fact]
    public void Children_and_roots_keep_their_sibling_order()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var kids = new List<GameObject>();
        foreach (string n in new[] { "a", "b", "c", "d" })
        {
            var k = new GameObject(n);
            k.Transform.SetParent(parent.Transform);
            kids.Add(k);
        }

        string Order() => string.Concat(parent.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal("abcd", Order());
        Assert.Equal(2, kids[2].Transform.SiblingIndex);

        kids[3].Transform.SetAsFirstSibling();
        Assert.Equal("dabc", Order());
        kids[3].Transform.SetAsLastSibling();
        Assert.Equal("abcd", Order());
        // The index counts after removal: taking "a" out of "abcd" leaves "bcd", and inserting it
        // at 2 gives "bcad".
        kids[0].Transform.SetSiblingIndex(2);
        Assert.Equal("bcad", Order());
        Assert.Same(kids[0].Transform, parent.Transform.GetChild(2));
        // The immediate destroy closes the gap at once, so order and child count are right without
        // a step.
        EngineObject.DestroyImmediate(kids[2]);
        Assert.Equal("bad", Order());
        Assert.Equal(3, parent.Transform.ChildCount);

        var r2 = new GameObject("r2");
        // Roots are ordered as well. The kids began as roots after the parent and left that list
        // when re-parented, so the new root comes directly after the parent.
        Assert.Equal(parent.Transform.SiblingIndex + 1, r2.Transform.SiblingIndex);
        r2.Transform.SetAsFirstSibling();
        Assert.Equal(0, r2.Transform.SiblingIndex);
        Assert.Same(r2, SceneManager.GetActiveScene().GetRootGameObjects()[0]);
    }
}
