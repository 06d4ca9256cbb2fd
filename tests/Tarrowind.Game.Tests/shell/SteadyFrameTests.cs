/*
 * Builds the widget gallery on a headless host, warms it up and checks that 120 further frames
 * allocate no managed memory on the test's own thread.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

[Collection(GalleryCollection.Name)]
public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_the_gallery_allocates_nothing_while_its_tweens_and_animation_run()
    {
        using var host = new HeadlessHost();
        WidgetGallery.Build(host.Stage, host.Stage.Root);
        // Warm: first layouts, scaled pictures, glyphs, and the running code paths.
        host.Step(120);
        int drawnBefore = host.FramesDrawn;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Rules out an empty pass: frames that were never drawn would allocate nothing either.
        Assert.Equal(120, host.FramesDrawn - drawnBefore);
        Assert.Equal(0, allocated);
    }
}
