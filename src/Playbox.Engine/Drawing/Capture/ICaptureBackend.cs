namespace Playbox.Engine.Drawing.Capture;

/// <summary>
/// Renders a camera's off-screen pass. The world's <see cref="RenderSystem.CaptureBackend"/> is the
/// CPU path (<see cref="SoftwareCaptureBackend"/>) unless a host installs another: the desktop
/// window installs its GPU path while the window is open and puts the CPU path back when it closes.
/// A back end that fails returns false, and the render system then renders the same list on the
/// CPU, so a photo is never silently lost.
/// </summary>
public interface ICaptureBackend
{
    /// <summary>
    /// Draws <paramref name="list"/> (one pass whose target size is the texture's) into the
    /// texture's pixels, row 0 at the top. The list is reused after the call returns.
    /// </summary>
    bool Render(DrawList list, RenderTexture target);
}
