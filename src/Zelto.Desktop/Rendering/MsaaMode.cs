namespace Zelto.Desktop.Rendering;

/// <summary>Whether the window asks for 4× multisampling: decided by the renderer, or forced either way.</summary>
public enum MsaaMode
{
    /// <summary>On with a hardware renderer, off on software GL (where it costs half the frame rate).</summary>
    Auto,
    On,
    Off,
}
