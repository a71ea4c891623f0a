/*
 * Checks that work handed to MainThread.Post, from worker threads or from the main thread itself,
 * is held back until the host steps a frame and then runs on the main thread. The posted actions
 * write down where and when they ran, and the tests compare those notes after stepping.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests.Timing;

public class MainThreadTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_in_the_next_frame_in_order()
    {
        using GameHost host = TestHost.Create();
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Worker, int Index, int Thread, int Frame)>();
        var workers = new Thread[4];
        for (int w = 0; w < workers.Length; w++)
        {
            // The loop variable is shared by the lambdas, so each thread needs its own copy; the
            // same holds for index below, which is read long after the loop has moved on.
            int worker = w;
            workers[w] = new Thread(() =>
            {
                for (int i = 0; i < 200; i++)
                {
                    int index = i;
                    MainThread.Post(() => ran.Add((worker, index, Environment.CurrentManagedThreadId, Time.FrameCount)));
                }
            });
            workers[w].Start();
        }

        foreach (Thread t in workers)
        {
            // Once the workers have ended, all 800 actions are queued. The list has no lock, which
            // works only because the actions add to it on the main thread.
            t.Join();
        }

        Assert.Empty(ran);
        Assert.True(MainThread.IsMainThread);
        host.Step();
        Assert.Equal(800, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.Thread));
        Assert.All(ran, r => Assert.Equal(1, r.Frame));
        // Order is promised per worker only; how the four workers interleave is left open.
        foreach (IGrouping<int, (int Worker, int Index, int Thread, int Frame)> g in ran.GroupBy(r => r.Worker))
        {
            Assert.Equal(Enumerable.Range(0, 200), g.Select(r => r.Index));
        }
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame_and_a_failure_does_not_stop_the_rest()
    {
        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        // Built directly because TestHost.Create turns rethrowing on by default, and the "boom"
        // action would then escape the frame.
        using var host = new GameHost(new HostOptions { LogToConsole = false }, table);
        host.Start();
        var frames = new List<string>();
        MainThread.Post(() =>
        {
            frames.Add("first@" + Time.FrameCount);
            MainThread.Post(() => frames.Add("second@" + Time.FrameCount));
        });
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        MainThread.Post(() => frames.Add("third@" + Time.FrameCount));
        host.Step(2);
        Assert.Equal(new[] { "first@1", "third@1", "second@2" }, frames);
    }
}
