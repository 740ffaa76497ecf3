using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;

namespace Hollyfield.Desktop.Rendering;

/// <summary>Draws procedural effects from their kind and age.</summary>
public interface IEffectPainter
{
    void Paint(in DrawCommand command, EffectView effect, CanvasView view);
}
