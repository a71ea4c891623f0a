/*
 * Checks that an element's exit handler counts the pointer's departure once, and that moving onto
 * a child is no departure.
 */
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

public sealed class PointerExitTests
{
    private sealed class ExitCounter : Behaviour, IPointerExitHandler
    {
        public int Exits;

        public void OnPointerExit(PointerEventData eventData) => Exits++;
    }

    [Fact]
    public void Exit_fires_once_when_the_pointer_leaves_the_element_but_not_when_it_moves_onto_a_child()
    {
        ExitCounter counter = null!;
        using var kit = new UiKit(_ =>
        {
            Canvas c = UiKit.NewCanvas();
            Image panel = UiKit.NewImage("panel", c.Transform, 400, 400, 400, 400);
            counter = panel.GameObject.AddComponent<ExitCounter>();
            // Placed from the panel's bottom-left corner at (200, 200), so its centre is at (300,
            // 300) on the canvas.
            UiKit.NewImage("child", panel.Transform, 100, 100, 100, 100);
        });

        kit.MoveTo(400, 400);
        kit.MoveTo(300, 300); // onto the child, still inside the handler's element
        Assert.Equal(0, counter.Exits);
        kit.MoveTo(1500, 900);
        // A second move outside the panel must not raise another exit.
        kit.MoveTo(1600, 900);
        Assert.Equal(1, counter.Exits);
    }
}
