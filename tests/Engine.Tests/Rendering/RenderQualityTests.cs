/*
 * Pins the detail chosen per quality level: among the tested levels, textures are smooth from 2
 * and four samples start at 3, while software rendering drops the samples to 0 but keeps the
 * smoothing.
 */
using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

public class RenderQualityTests
{
    [Theory]
    [InlineData(0, false, 0, false)]
    [InlineData(2, false, 0, true)]
    [InlineData(3, false, 4, true)]
    [InlineData(5, false, 4, true)]
    [InlineData(5, true, 0, true)] // software rendering never gets anti-aliasing
    [InlineData(3, true, 0, true)]
    public void QualityLevelPicksTheDetail(int level, bool software, int msaa, bool smooth)
    {
        var quality = RenderQuality.Choose(level, software);
        Assert.Equal(msaa, quality.MsaaSamples);
        Assert.Equal(smooth, quality.SmoothTextures);
        Assert.Equal(level, quality.QualityLevel);
    }
}
