using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Desktop.Gallery;

/// <summary>A gallery page of every obstacle template as the board builds it, with its parts.</summary>
public static class ObstaclePage
{
    private const int Columns = 6;

    public static void Page(GalleryBuilder g)
    {
        var names = PrefabPool.Templates.Names
            .Where(n => n.StartsWith("OBSTACLE_", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        g.Title($"Obstacle templates ({names.Count})", "as the board builds them; later stages are on the picture pages");
        for (var i = 0; i < names.Count; i++)
        {
            var x = -300 + (i % Columns) * 120f;
            var y = 508 - (i / Columns) * 100f;
            g.Rect(g.Root, new Vector2(x, y + 6), new Vector2(112, 92), GalleryBuilder.Panel, "cell");
            var holder = new GameObject("holder", g.Root) { LocalPosition = new Vector3(x, y + 12, 0) };
            try
            {
                var o = PrefabPool.Instance.Create(names[i], holder);
                if (o != null)
                {
                    // Two-cell obstacles are shown at half size so every template fits one tile.
                    var big = MathF.Max(o.Size.X, o.Size.Y);
                    var scale = big > 70 ? 68f / big : 1f;
                    holder.LocalScale = new Vector3(scale * 0.9f, scale * 0.9f, 1);
                }
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
            {
                // A template that needs a running board to wake is shown by name only.
                g.Label(holder, "needs a board", Vector2.Zero, new Vector2(100, 14), 9, GalleryBuilder.Dim);
            }
            var label = names[i]["OBSTACLE_".Length..];
            g.Label(g.Root, label, new Vector2(x, y - 32), new Vector2(112, 14), 9, GalleryBuilder.Ink);
        }
    }
}
