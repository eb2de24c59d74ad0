/*
 * Checks how the multisampling mode and the renderer's name decide whether multisampling is used.
 * In Auto the listed software renderers turn it off and a null name leaves it on, while On and Off
 * win over the name.
 */
using Zelto.Desktop.Rendering;

namespace Zelto.Desktop.Tests.Rendering;

public class GraphicsProbeTests
{
    /// <summary>
    /// The Radeon name contains LLVM just as the llvmpipe one does but expects true, so matching on
    /// LLVM alone would fail.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", MsaaMode.Auto, false)]
    [InlineData("softpipe", MsaaMode.Auto, false)]
    [InlineData("Google SwiftShader", MsaaMode.Auto, false)]
    [InlineData("Microsoft Basic Render Driver", MsaaMode.Auto, false)]
    [InlineData("GDI Generic", MsaaMode.Auto, false)]
    [InlineData("Apple Software Renderer", MsaaMode.Auto, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", MsaaMode.Auto, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", MsaaMode.Auto, true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", MsaaMode.Auto, true)]
    [InlineData("Apple M1", MsaaMode.Auto, true)]
    [InlineData(null, MsaaMode.Auto, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", MsaaMode.On, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", MsaaMode.Off, false)]
    public void MultisamplingIsLeftOffOnSoftwareRenderersUnlessForced(string? renderer, MsaaMode mode, bool expected) =>
        Assert.Equal(expected, GraphicsProbe.UseMsaa(mode, renderer));
}
