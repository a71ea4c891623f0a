using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.Stunts;
using Roadmarks.Game.Level;
using Roadmarks.Game.Stunts;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// Scene 10's levels: one level object per stunt course of level_layouts.json, each with its places
/// (spawn, checkpoints facing along the course, the finish spot), its start and finish spots for the
/// mode's variants, and its course, built hidden and shown when the level opens.
/// </summary>
public static class StuntLevelsRig
{
    public static void Build(LevelSceneContext ctx)
    {
        GameObject templates = LevelObjectsRig.PlacesHolder();
        var courses = new GameObject("Stunt Courses");
        foreach (StuntCoursePlan plan in ctx.Layouts.StuntPlans.OrderBy(p => p.Layout.LevelNumber))
        {
            int number = plan.Layout.LevelNumber;
            string name = "Level " + number;
            Game.Level.Level level = LevelObjectsRig.MakeLevel(name, ctx.LevelInfos.allLevels[number], plan.ToLevelLayout(), templates, ctx.Levels.GameObject);

            // A fall puts the car back on a checkpoint with its heading: along the course, not towards the next one.
            List<CheckPoints> checkpoints = level.levelRefs!.checkpointManager!.checkPoints;
            for (int k = 0; k < checkpoints.Count; k++)
            {
                checkpoints[k].Transform.Rotation = MathUtil.FromEuler(0f, plan.Checkpoints[k].Yaw, 0f);
            }

            StuntsLevelStartEndPos spots = level.GameObject.AddComponent<StuntsLevelStartEndPos>();
            Spot(level.GameObject, "StartingArea Variant", plan.StartArea);
            Spot(level.GameObject, "FinishArea Variant", plan.FinishArea);
            spots.Reset();

            var course = new GameObject("Course " + number);
            course.Transform.SetParent(courses.Transform, false);
            course.SetActive(false);
            StuntCourseBuilder.Build(plan, course.Transform);
            level.toOpen = [course];
            ctx.Levels.allLevels.Add(level);
        }
    }

    private static void Spot(GameObject level, string name, LayoutPose pose)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(level.Transform, false);
        go.Transform.SetPositionAndRotation(pose.PositionVector, MathUtil.FromEuler(0f, pose.Yaw, 0f));
    }
}
