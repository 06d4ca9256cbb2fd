/*
 * Checks how a Stage routes raw pointer and wheel input to nodes. Recorder nodes declare which
 * kinds of pointer input they answer and log each callback in order, so a test can compare the
 * whole sequence and not just the final effect. Coordinates passed to the stage are window pixels.
 * Most tests use NewStage, where those equal canvas units, while the letterbox test works with a
 * real scale and offset.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Input;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Tests.Input;

public class PointerRoutingTests
{
    // A node that answers drags and drops and records what reached it.
    private sealed class Recorder : Node
    {
        public Recorder(string name, PointerKinds kinds) : base(name)
        {
            Kinds = kinds;
            HitTestable = true;
        }

        public PointerKinds Kinds { get; }

        public List<string> Log { get; } = [];

        /// <summary>
        /// The stage sees the declared kinds through this override. They decide which node answers
        /// a gesture, so a child that answers clicks can sit inside a parent that answers drags.
        /// </summary>
        protected override PointerKinds AnsweredPointerKinds => Kinds;

        protected internal override void OnPointerDown(PointerEvent e) => Log.Add("down");

        protected internal override void OnPointerUp(PointerEvent e) => Log.Add("up");

        protected internal override void OnPointerClick(PointerEvent e) => Log.Add("click");

        protected internal override void OnBeginDrag(PointerEvent e) => Log.Add("begin");

        protected internal override void OnDrag(PointerEvent e) => Log.Add("drag");

        protected internal override void OnEndDrag(PointerEvent e) => Log.Add("end");

        /// <summary>
        /// Records the name of the dragged node, which shows that the drop event carries its source
        /// and not the slot itself.
        /// </summary>
        protected internal override void OnDrop(PointerEvent e) => Log.Add("drop:" + e.DragTarget!.Name);

        protected internal override void OnPointerEnter(PointerEvent e) => Log.Add("enter");

        protected internal override void OnPointerExit(PointerEvent e) => Log.Add("exit");

        protected internal override void OnWheel(WheelEvent e) => Log.Add("wheel:" + e.Delta);
    }

    // A stage shown 1:1 in a window of the canvas's size, so pixels equal canvas units.
    private static Stage NewStage()
    {
        var stage = new Stage(new HeadlessPlatform());
        stage.Resize(360, 640);
        return stage;
    }

    private static void Tap(Stage s, float x, float y)
    {
        s.Pointer(PointerAction.Down, x, y);
        s.Pointer(PointerAction.Up, x, y);
    }

    [Fact]
    public void A_tap_clicks_the_topmost_node_and_passes_through_plain_containers()
    {
        var stage = NewStage();
        var below = stage.Root.Add(new Recorder("below", PointerKinds.Click));
        below.Place(0, 0, 200, 200);
        var above = stage.Root.Add(new Recorder("above", PointerKinds.Click));
        above.Place(50, 50, 100, 100);
        var plain = stage.Root.Add(new Node("plain"));
        // This node covers the whole canvas and lies on top, but is not hit-testable, so the taps
        // reach the recorders under it.
        plain.Place(0, 0, 360, 640);

        // The point (60, 60) lies in both recorders and goes only to the upper one. The point (10,
        // 10) lies outside the upper one, which starts at 50. Each log therefore holds exactly one
        // tap.
        Tap(stage, 60, 60);
        Tap(stage, 10, 10);
        Assert.Equal(["down", "up", "click"], above.Log);
        Assert.Equal(["down", "up", "click"], below.Log);
    }

    [Fact]
    public void Releasing_elsewhere_does_not_click_and_runtime_handlers_fire()
    {
        var stage = NewStage();
        var button = stage.Root.Add(new Node("btn_ok") { HitTestable = true });
        button.Place(0, 0, 100, 100);
        int clicks = 0, releases = 0;
        button.PointerClicked += _ => clicks++;
        button.PointerReleased += _ => releases++;

        stage.Pointer(PointerAction.Down, 10, 10);
        // The release is still delivered to the node that was pressed, even though the pointer is
        // now outside it. Only the click depends on where the pointer is let go.
        stage.Pointer(PointerAction.Up, 200, 200);
        Assert.Equal((0, 1), (clicks, releases));
        Tap(stage, 10, 10);
        Assert.Equal((1, 2), (clicks, releases));
    }

    [Fact]
    public void A_drag_that_scrolls_never_also_clicks_the_button_it_began_on()
    {
        var stage = NewStage();
        var scroller = stage.Root.Add(new Recorder("scroll", PointerKinds.Drag));
        scroller.Place(0, 0, 360, 400);
        var button = scroller.Add(new Recorder("button", PointerKinds.Click));
        button.Place(10, 10, 200, 60);

        stage.Pointer(PointerAction.Down, 50, 40);
        // A move of 2 px is too small to count as a drag, so the scroller hears nothing yet.
        stage.Pointer(PointerAction.Move, 50, 42);
        Assert.Empty(scroller.Log);
        // Now 20 px from the press, so the drag begins. This one move gives both "begin" and
        // "drag", and the next gives a second "drag".
        stage.Pointer(PointerAction.Move, 50, 20);
        stage.Pointer(PointerAction.Move, 50, 30);
        // Released back over the button where it began: still no click.
        stage.Pointer(PointerAction.Up, 50, 40);

        // The button still gets its release, so it can leave its pressed state, but the drag has
        // taken the click away.
        Assert.Equal(["down", "up"], button.Log);
        Assert.Equal(["begin", "drag", "drag", "end"], scroller.Log);
    }

    [Fact]
    public void A_drag_ends_with_a_drop_on_the_target_under_the_pointer()
    {
        var stage = NewStage();
        var slot = stage.Root.Add(new Recorder("slot", PointerKinds.Drop));
        slot.Place(200, 200, 50, 50);
        var item = stage.Root.Add(new Recorder("item", PointerKinds.Drag | PointerKinds.Click));
        item.Place(0, 0, 50, 50);

        stage.Pointer(PointerAction.Down, 25, 25);
        // The drag starts here over empty canvas, so the slot is not involved until the pointer is
        // released over it.
        stage.Pointer(PointerAction.Move, 120, 120);
        // The dragged item itself sits on top; move it away as a real drag would.
        item.AnchoredPosition = new Vector2(400, 400);
        stage.Pointer(PointerAction.Move, 220, 220);
        stage.Pointer(PointerAction.Up, 220, 220);

        // The slot answers drops only, so neither the press nor the release shows up in its log.
        Assert.Equal(["drop:item"], slot.Log);
        // The order matters to handlers: the release comes before the end of the drag. There is no
        // "click", although the item answers clicks too.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], item.Log);
    }

    [Fact]
    public void Hidden_masked_or_non_receiving_nodes_are_not_hit()
    {
        var stage = NewStage();
        var mask = stage.Root.Add(new Node("mask") { ClipChildren = true });
        mask.Place(0, 0, 100, 100);
        var overflow = mask.Add(new Recorder("overflow", PointerKinds.Click));
        overflow.Place(0, 0, 300, 300);
        var blocker = stage.Root.Add(new Recorder("blocker", PointerKinds.Click) { ReceivesInput = false });
        // Lies over everything, and would take each of the taps below if ReceivesInput were not
        // off.
        blocker.Place(0, 0, 360, 640);

        // Inside the 300-unit child but outside its 100-unit mask, so the clipped part must not be
        // hit.
        Tap(stage, 150, 150);
        Assert.Empty(overflow.Log);
        Tap(stage, 50, 50);
        Assert.Equal(["down", "up", "click"], overflow.Log);
        mask.Active = false;
        Tap(stage, 50, 50);
        // Still the three entries of the earlier tap: an inactive parent takes its children out of
        // hit testing.
        Assert.Equal(3, overflow.Log.Count);
        Assert.Empty(blocker.Log);
    }

    [Fact]
    public void Letterboxed_window_maps_pixels_onto_the_canvas_and_wheel_reaches_the_scroller()
    {
        var stage = new Stage(new HeadlessPlatform());
        // 1000x960: scale 1.5, canvas 540 wide, centred with 230 px bars.
        stage.Resize(1000, 960);
        var target = stage.Root.Add(new Recorder("t", PointerKinds.Click | PointerKinds.Wheel | PointerKinds.Hover));
        target.Place(0, 0, 20, 20);

        // One pixel left of the canvas edge at 230, so the tap falls in the bar and reaches no
        // node.
        Tap(stage, 229, 5);
        Assert.Empty(target.Log);
        // Maps to canvas x (235 - 230) / 1.5, about 3.3, inside the 20-unit target. Moving there
        // enters the target, and the tap that follows does not enter it again.
        stage.Pointer(PointerAction.Move, 235, 5);
        stage.Wheel(235, 5, 1);
        Tap(stage, 235, 5);
        // The canvas ends at 230 + 540 = 770 px, so this lands in the right bar and the pointer
        // leaves the target.
        stage.Pointer(PointerAction.Move, 900, 5);
        Assert.Equal(["enter", "wheel:1", "down", "up", "click", "exit"], target.Log);
    }
}
