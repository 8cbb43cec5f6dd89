using Quobble.Host;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Something drawn over the finished 3D picture in window pixels (origin at the top left): world labels, the
/// interface's canvases, the frame-time overlay. Overlays draw in the order they were added; one must not
/// change the scene while drawing.
/// </summary>
internal interface IScreenOverlay
{
    void Draw(Engine engine, RenderScene scene);
}
