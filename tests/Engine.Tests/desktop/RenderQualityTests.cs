/*
 * Checks two rules of the desktop renderer's quality choice: which driver names count as software
 * rendering, and how the quality levels relate. The first test passes renderer strings to
 * GlDriver.IsSoftware; the second walks neighbouring levels from RenderQuality.For.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public sealed class RenderQualityTests
{
    /// <summary>
    /// The Radeon row holds "LLVM 15.0.6" just as the llvmpipe row does yet expects false, so
    /// matching on LLVM alone would fail here. An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Only_renderers_that_shade_on_the_cpu_count_as_software(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));

    [Fact]
    public void Each_step_down_costs_less_and_the_top_level_is_the_picture_as_designed()
    {
        var levels = new QualityLevels();
        Assert.Equal(RenderQuality.Full, RenderQuality.For(levels.Names.Count - 1, levels.Names.Count));
        // Stops at level 1 because each pass also reads level - 1. A step may leave any one
        // setting equal, but the two levels must differ somewhere and none may rise on the way
        // down.
        for (int level = levels.Names.Count - 1; level > 0; level--)
        {
            var upper = RenderQuality.For(level, levels.Names.Count);
            var lower = RenderQuality.For(level - 1, levels.Names.Count);
            Assert.True(lower != upper, $"level {level - 1} must drop something level {level} draws");
            Assert.True(!lower.Multisample || upper.Multisample);
            Assert.True(lower.MaxShadows <= upper.MaxShadows && lower.Scale <= upper.Scale);
        }
        // A game with one level only never draws less than the design.
        Assert.Equal(RenderQuality.Full, RenderQuality.For(0, 1));
    }
}
