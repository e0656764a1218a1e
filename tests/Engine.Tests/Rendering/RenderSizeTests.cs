using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

public class RenderSizeTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]          // nothing asked for
    [InlineData(1280, 720, 1560, 720, 1280, 720)]     // more than the window has: the window
    [InlineData(1280, 720, 1414, 653, 1280, 720)]     // 923 342 pixels of a 921 600 window
    [InlineData(1280, 720, 1005, 464, 910, 512)]      // the pixel count kept, at the window's shape
    [InlineData(1280, 720, 714, 329, 646, 363)]
    public void The_world_is_drawn_at_the_requested_pixel_count_in_the_windows_shape(int w, int h, int rw, int rh, int ew, int eh)
    {
        var (width, height) = DesktopHost.RenderSize(w, h, rw, rh);
        Assert.Equal((ew, eh), (width, height));
    }
}
