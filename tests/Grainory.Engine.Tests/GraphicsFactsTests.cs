using Grainory.Engine.Desktop;

namespace Grainory.Engine.Tests;

/// <summary>The graphics driver's facts: the GL version read from its text, the video memory from the first source that tells it.</summary>
public sealed class GraphicsFactsTests
{
    [Theory]
    [InlineData("4.6.0 NVIDIA 550.54.14", 4, 6, false)]
    [InlineData("4.5 (Core Profile) Mesa 24.2.8-1", 4, 5, false)]
    [InlineData("3.3.0 - Build 31.0.101", 3, 3, false)]
    [InlineData("OpenGL ES 3.2 Mesa 23.0", 3, 2, true)]
    [InlineData("", 0, 0, false)]
    [InlineData("version unknown", 0, 0, false)]
    public void The_GL_version_is_read_from_the_start_of_its_text(string text, int major, int minor, bool embedded)
    {
        var info = new GraphicsDeviceInfo { Version = text };
        Assert.Equal((major, minor), info.GlVersion);
        Assert.Equal(embedded, info.IsEmbeddedProfile);
    }

    [Theory]
    // software, renderer query MB, dedicated KB, free texture KB, DRM bytes → MB
    [InlineData(false, 8192, 4194304, 1048576, 2147483648L, 8192)]  // the driver's own query first
    [InlineData(false, null, 4194304, 1048576, 2147483648L, 4096)]  // then the dedicated memory of the vendor extension
    [InlineData(false, null, null, 1048576, 2147483648L, 1024)]     // then the other vendor's free texture memory
    [InlineData(false, null, null, null, 2147483648L, 2048)]        // then the kernel's entry
    [InlineData(false, null, null, null, null, 0)]                  // nobody tells: unknown
    [InlineData(true, 31000, null, null, null, 0)]                  // a rasteriser on the processor has none of its own
    public void The_video_memory_comes_from_the_first_source_that_tells_it(bool software, int? query, int? dedicated, int? free, long? drm, int expected) =>
        Assert.Equal(expected, GraphicsDeviceInfo.ChooseVideoMemoryMB(software, query, dedicated, free, drm));

    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 19.1.7, DRM 3.61)", false)]
    public void A_rasteriser_on_the_processor_is_known_by_its_renderer(string renderer, bool software) =>
        Assert.Equal(software, new GraphicsDeviceInfo { Renderer = renderer }.IsSoftwareRenderer);

    [Fact]
    public void The_kernel_entries_give_the_largest_card_and_nothing_when_no_card_reports()
    {
        var sys = Directory.CreateTempSubdirectory("grainory-sys-").FullName;
        try
        {
            Assert.Null(GraphicsDeviceInfo.DrmVideoMemoryBytes(sys));
            void Card(string name, string? vram)
            {
                var device = Directory.CreateDirectory(Path.Combine(sys, "class", "drm", name, "device")).FullName;
                if (vram is not null) File.WriteAllText(Path.Combine(device, "mem_info_vram_total"), vram);
            }
            Card("card0", null);          // an integrated card without the entry
            Card("card0-HDMI-A-1", null);  // a connector, not a card
            Assert.Null(GraphicsDeviceInfo.DrmVideoMemoryBytes(sys));
            Card("card1", "8573157376\n");
            Card("card2", "536870912\n");
            Card("card3", "garbage");
            Assert.Equal(8573157376L, GraphicsDeviceInfo.DrmVideoMemoryBytes(sys));
        }
        finally { Directory.Delete(sys, recursive: true); }
    }

    [SkippableFact]
    public void An_open_window_tells_its_renderer_and_version()
    {
        Skip.IfNot(DisplayProbe.CanOpenWindow(), "needs a display that opens a window (CI runs it under Xvfb)");
        using var engine = new GameEngine { RethrowHookErrors = true };
        Assert.Same(GraphicsDeviceInfo.Unknown, engine.Application.Graphics);
        using var runner = new DesktopRunner(engine, new DesktopOptions { Width = 120, Height = 160, Title = "graphics facts" });
        runner.Open();
        var facts = engine.Application.Graphics;
        Assert.NotEqual("", facts.Renderer);
        Assert.True(facts.GlVersion.Major >= 3, facts.Version);
        Assert.True(facts.VideoMemoryMB >= 0);
    }
}
