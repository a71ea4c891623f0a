/*
 * Checks that hosts alive side by side keep separate game events, and that a disposed host's
 * listener stays silent. GameEvents.Get answers for the current host: the one created last, or the
 * one entered with Enter until that scope ends.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Tests.Core;

public sealed class HostEventsTests
{
    private sealed class Counting : GameEventListener
    {
        public int Heard;

        public override void OnEventRaised() => Heard++;
    }

    [Fact]
    public void Each_host_has_its_own_game_events_and_a_disposed_hosts_listener_is_never_called_again()
    {
        Counting? inA = null;
        Counting? inB = null;
        GameHost a = GameTestHost.Create(_ => inA = Listener());
        using GameHost b = GameTestHost.Create(_ => inB = Listener());

        // b was created last and is current, so a has to be entered before its event can be
        // raised.
        using (a.Enter())
        {
            GameEvents.Get(MainMenu.FirstTimeStartingEvent).Raise();
        }

        Assert.Equal((1, 0), (inA!.Heard, inB!.Heard));
        Assert.NotSame(GameEvents.Get(MainMenu.FirstTimeStartingEvent), Enter(a, () => GameEvents.Get(MainMenu.FirstTimeStartingEvent)));

        a.Dispose();
        using GameHost c = GameTestHost.Create(_ => { });
        // c is current now and has no listener, so this raise counts nowhere; the one inside b's
        // scope gives inB its single call.
        GameEvents.Get(MainMenu.FirstTimeStartingEvent).Raise();
        using (b.Enter())
        {
            GameEvents.Get(MainMenu.FirstTimeStartingEvent).Raise();
        }

        c.Step(2);
        Assert.Equal((1, 1), (inA.Heard, inB.Heard));
    }

    private static Counting Listener()
    {
        var go = new GameObject("listener");
        // Kept inactive until Event is set, so the listener has its event when it is first
        // enabled.
        go.SetActive(false);
        Counting c = go.AddComponent<Counting>();
        c.Event = GameEvents.Get(MainMenu.FirstTimeStartingEvent);
        go.SetActive(true);
        return c;
    }

    private static T Enter<T>(GameHost host, Func<T> read)
    {
        using (host.Enter())
        {
            return read();
        }
    }
}
