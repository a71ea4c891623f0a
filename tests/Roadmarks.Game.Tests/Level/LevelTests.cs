/*
 * Tests how a level opens and closes, and how an event response depends on its level being
 * current. Both tests build their objects in the host's set-up callback and keep references in
 * outer variables, so the test body can drive them afterwards. Opening works on a copy of the
 * level's template, which is why the first test compares the references before and after.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Level;

public class LevelTests
{
    [Fact]
    public void Open_copies_the_places_where_the_template_stands_and_swaps_the_objects()
    {
        Game.Level.Level? level = null;
        GameObject? shown = null, hidden = null;
        LevelRefs? template = null;
        int started = 0;
        using var host = GameTestHost.Create(_ =>
        {
            var holder = new GameObject("Templates");
            // The template hangs under an inactive holder, so nothing in it is active in the scene
            // until a level is opened.
            holder.SetActive(false);
            var refsGo = new GameObject("Refs 3");
            refsGo.Transform.SetParent(holder.Transform, false);
            refsGo.Transform.Position = new Vector3(10, 0, 20);
            template = refsGo.AddComponent<LevelRefs>();
            var spawn = new GameObject("Spawn");
            spawn.Transform.SetParent(refsGo.Transform, false);
            // The local offset (1, 0, 2) under a parent at (10, 0, 20) gives the world position
            // (11, 0, 22), which the copy's spawn point must keep.
            spawn.Transform.LocalPosition = new Vector3(1, 0, 2);
            template.instantiationPoint = spawn.Transform;

            shown = new GameObject("opened");
            shown.SetActive(false);
            hidden = new GameObject("closed");
            level = new GameObject("Level 3").AddComponent<Game.Level.Level>();
            level.levelRefs = template;
            level.toOpen = [shown];
            level.toClose = [hidden];
            level.toDoOnStartLevel.AddListener(() => started++);
        });

        level!.Open();

        Assert.True(level.isCurrentLevel);
        // Open replaces levelRefs with the copy, so the template has to be held in its own
        // variable to be compared.
        Assert.NotSame(template, level.levelRefs);
        Assert.True(level.levelRefs!.GameObject.ActiveInHierarchy);
        // The copy must have no parent: under the inactive holder it could not be active in the
        // hierarchy.
        Assert.Null(level.levelRefs.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 22), level.levelRefs.instantiationPoint!.Position);
        // The copy must point at its own spawn point. A reference back into the template would
        // pass the position check but tie the level to an inactive object.
        Assert.NotSame(template!.instantiationPoint, level.levelRefs.instantiationPoint);
        Assert.True(shown!.ActiveSelf);
        Assert.False(hidden!.ActiveSelf);
        Assert.Equal(1, started);

        level.Close();
        Assert.False(level.isCurrentLevel);
        Assert.False(shown.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        // Closing swaps the two object lists back but must not run the start actions again, so the
        // count stays at 1.
        Assert.Equal(1, started);
    }

    [Fact]
    public void Level_event_response_ignores_events_while_its_level_is_not_current()
    {
        var e = new GameEvent("e");
        Game.Level.Level? level = null;
        LevelEventResponse? response = null;
        int heard = 0;
        using var host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("Level 0");
            level = go.AddComponent<Game.Level.Level>();
            // The response sits on the same object as the level whose isCurrentLevel decides
            // whether it reacts.
            response = go.AddComponent<LevelEventResponse>();
            response.Event = e;
            response.debug = true;
            response.toInvokeOnEventRaisedForThisLevel.AddListener(() => heard++);
        });

        var lines = new List<string>();
        void OnLog(Roadmarks.Engine.LogLevel _, string m) => lines.Add(m);
        Roadmarks.Engine.Log.MessageLogged += OnLog;
        try
        {
            e.Raise();
            Assert.Equal(0, heard);
            // With debug on, a handled event logs one line. No line here shows that the level is
            // checked before anything is logged.
            Assert.Empty(lines);

            level!.isCurrentLevel = true;
            e.Raise();
            Assert.Equal(1, heard);
            Assert.Single(lines);
        }
        finally
        {
            // MessageLogged is static, so the handler must come off even when an assertion fails.
            Roadmarks.Engine.Log.MessageLogged -= OnLog;
        }
    }
}
