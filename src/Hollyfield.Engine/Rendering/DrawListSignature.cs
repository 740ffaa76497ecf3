using System.Runtime.CompilerServices;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Rendering;

/// <summary>
/// A hash of everything a draw list would put on screen, so that a host can leave a frame undrawn when nothing in
/// it changed (a still screen costs no drawing).
/// </summary>
/// <remarks>O(commands). Equal lists give equal signatures within one process; a running effect always differs,
/// since it is drawn from its age.</remarks>
public static class DrawListSignature
{
    public static int Of(DrawList list)
    {
        var hash = new HashCode();
        foreach (ref readonly var cmd in list.Span)
        {
            hash.Add(cmd.Kind);
            hash.Add(cmd.Transform);
            hash.Add(cmd.Size);
            hash.Add(cmd.Color);
            hash.Add(RuntimeHelpers.GetHashCode(cmd.Source));
            switch (cmd.Source)
            {
                case Image image:
                    hash.Add(image.Sprite);
                    hash.Add(image.Type);
                    hash.Add(image.FillAmount);
                    hash.Add(image.FillMethod);
                    hash.Add(image.FillOrigin);
                    hash.Add(image.PreserveAspect);
                    break;
                case Text text:
                    hash.Add(text.Value);
                    hash.Add(text.FontSize);
                    hash.Add(text.Alignment);
                    hash.Add(text.Bold);
                    hash.Add(text.Outline);
                    break;
                case LineRenderer line:
                    hash.Add(line.Width);
                    foreach (var p in line.Points)
                        hash.Add(p);
                    break;
                case EffectView effect:
                    hash.Add(effect.Age);
                    hash.Add(effect.Vector);
                    break;
            }
        }
        return hash.ToHashCode();
    }
}
