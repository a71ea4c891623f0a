/*
 * Pins down how EventList and MyIntEvent call their handlers: in binding order, with an Invoke
 * keeping to the handlers bound when it began. A handler may therefore add or remove handlers
 * while it runs, and the change shows from the next Invoke.
 */
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Tests.Core;

public class EventListTests
{
    [Fact]
    public void Runs_in_binding_order_and_tolerates_changes_during_an_invoke()
    {
        var list = new EventList();
        var log = new List<string>();
        Action? b = null;
        Action c = () => log.Add("C");
        list.AddListener(() => log.Add("A"));
        b = () =>
        {
            log.Add("B");
            // B drops itself and C and binds D in mid-run: C still runs in this pass, and the next
            // one gives A, D.
            list.RemoveListener(b!);
            list.RemoveListener(c);
            list.AddListener(() => log.Add("D"));
        };
        list.AddListener(b);
        list.AddListener(c);

        list.Invoke();
        Assert.Equal(["A", "B", "C"], log);

        log.Clear();
        list.Invoke();
        Assert.Equal(["A", "D"], log);
    }

    [Fact]
    public void Int_list_passes_the_value_to_every_handler()
    {
        var list = new MyIntEvent();
        var got = new List<int>();
        Action<int> once = null!;
        once = v =>
        {
            got.Add(-v);
            list.RemoveListener(once);
        };
        list.AddListener(got.Add);
        list.AddListener(once);

        list.Invoke(3);
        list.Invoke(4);
        // The first pass adds 3 and -3; by the second, once has removed itself, leaving just 4.
        Assert.Equal([3, -3, 4], got);
    }
}
