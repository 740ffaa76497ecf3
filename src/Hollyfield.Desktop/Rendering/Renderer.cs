/*
 * Turns a world into raylib drawing calls in two steps. Prepare rebuilds the shared draw list,
 * asks the glyph sheet for every listed text and returns a signature; DrawPrepared then runs the
 * commands in list order, so later ones paint over earlier ones. Splitting the steps lets a caller
 * compare signatures and skip the drawing. Place converts a command's transform to screen pixels
 * for images, texts, focus rings and clips, while lines transform their own points. The glyph
 * sheet lives across frames and is replaced when the world's language changes; clip rectangles
 * live on a stack only while a list is being drawn.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.Rendering;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Raylib_cs;
using EngineColor = Hollyfield.Engine.Color;
using Image = Hollyfield.Engine.UI.Image;
using RayColor = Raylib_cs.Color;
using RayImage = Raylib_cs.Image;

namespace Hollyfield.Desktop.Rendering;

/// <summary>Executes a frame's draw list with raylib. It draws what the list says and decides nothing.</summary>
public sealed class Renderer : IDisposable
{
    /// <summary>
    /// Filled by Prepare and read by DrawPrepared, so drawing again without preparing repeats the
    /// previous list.
    /// </summary>
    private readonly DrawList list = new();
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone is the area in force.
    /// </summary>
    private readonly Stack<Rectangle> clips = new();
    private TextFont? font;
    /// <summary>
    /// The language the current sheet was made for; Glyphs compares against it to decide whether
    /// the sheet can be kept.
    /// </summary>
    private Language? fontLanguage;

    public Renderer(SpriteAtlas atlas, IEffectPainter effects)
    {
        Atlas = atlas;
        Effects = effects;
    }

    public SpriteAtlas Atlas { get; }
    public IEffectPainter Effects { get; set; }

    /// <summary>Colour of the bars around the letterboxed canvas.</summary>
    public RayColor Backdrop { get; set; } = new(34, 52, 38, 255);

    /// <summary>False leaves every text out (the contrast check compares the frame with and without them).</summary>
    public bool DrawTexts { get; set; } = true;

    public void Draw(World world, CanvasView view)
    {
        Prepare(world);
        DrawPrepared(view);
    }

    /// <summary>Lists what the world shows now, for <see cref="DrawPrepared"/>; returns its signature.</summary>
    public int Prepare(World world)
    {
        SceneDrawer.Build(world, list);
        var glyphs = Glyphs(world);
        // All texts are requested before the single Refresh below, so new characters from the
        // whole frame reach the sheet together and before anything is drawn with it.
        foreach (ref readonly var cmd in list.Span)
            if (cmd.Kind == DrawKind.Text)
                glyphs.Want(((Text)cmd.Source).Value);
        glyphs.Refresh();
        // A sheet made again (new letters, another language) draws the same list differently.
        return HashCode.Combine(DrawListSignature.Of(list), glyphs.GlyphCount, fontLanguage);
    }

    /// <summary>Draws what <see cref="Prepare"/> listed last.</summary>
    public void DrawPrepared(CanvasView view)
    {
        Raylib.ClearBackground(Backdrop);
        // There is no default case: a command that matches none is skipped, which is how texts
        // vanish when DrawTexts is false.
        foreach (ref readonly var cmd in list.Span)
        {
            switch (cmd.Kind)
            {
                case DrawKind.Image:
                    DrawImage(cmd, (Image)cmd.Source, view);
                    break;
                case DrawKind.Text when DrawTexts:
                    DrawText(cmd, (Text)cmd.Source, view);
                    break;
                case DrawKind.Line:
                    DrawLine(cmd, (LineRenderer)cmd.Source, view);
                    break;
                case DrawKind.Effect:
                    Effects.Paint(cmd, (EffectView)cmd.Source, view);
                    break;
                case DrawKind.PushClip:
                    PushClip(cmd, view);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
                case DrawKind.Focus:
                    DrawFocus(cmd, view);
                    break;
            }
        }
        // Closes clips the list left open; otherwise the scissor would stay on and cut whatever is
        // drawn next, the following frame included.
        while (clips.Count > 0)
            PopClip();
    }

    /// <summary>Saves what is on screen as a PNG file.</summary>
    public static void SaveScreenshot(string path)
    {
        // Made absolute first, so that a bare file name also yields a folder to create.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        RayImage image = Raylib.LoadImageFromScreen();
        // The framebuffer's alpha is what blending left behind, not transparency: drop it so shades look as on screen.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    /// <summary>The pixels drawn so far into the frame being drawn, RGB, top row first.</summary>
    public static unsafe (int Width, int Height, byte[] Rgb) ReadScreen()
    {
        // raylib collects shapes in a batch; without flushing it here, those drawn last would be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        RayImage image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            // Three bytes per pixel holds only after the conversion above. The copy must be made
            // before the finally block frees the image's native memory.
            var rgb = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
            return (image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Measures the world's texts as this renderer draws them.</summary>
    public ITextMeasure MeasureFor(World world) => new FontTextMeasure(() => Glyphs(world));

    /// <summary>The glyph sheet for the world's language, with the language's whole table and every language's name on it.</summary>
    private TextFont Glyphs(World world)
    {
        var language = Localization.LanguageOf(world);
        // The usual path on every frame and every measurement: the same language keeps the same
        // sheet, along with characters added to it since.
        if (font != null && language == fontLanguage)
            return font;
        font?.Dispose();
        font = new TextFont(new FontFaces(Path.Combine(world.Resources.Root, "Fonts"), language.Code));
        // These calls only ask for characters; Prepare and FontTextMeasure call Refresh
        // afterwards, once their own texts are added.
        foreach (var text in Localization.WordsOf(language, world.Resources).Values)
            font.Want(text);
        foreach (var other in Language.All)
            font.Want(Localization.NameOf(other, world.Resources));
        fontLanguage = language;
        return font;
    }

    /// <summary>
    /// Only the glyph sheet is released; the atlas and the effect painter are handed in from
    /// outside and are left alone.
    /// </summary>
    public void Dispose() => font?.Dispose();

    /// <summary>
    /// Channels outside 0..1 are clamped before scaling, so the byte casts cannot wrap; fractions
    /// are cut off, so 0.5 gives 127.
    /// </summary>
    private static RayColor ToRay(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    /// <summary>Centre, size on screen and rotation (degrees, clockwise on screen) of a command's rectangle.</summary>
    private static (Vector2 centre, Vector2 size, float rotation, bool flipX, bool flipY) Place(in DrawCommand cmd, CanvasView view, Vector2 localSize)
    {
        var m = cmd.Transform;
        // The matrix's first two rows are where the x and y axes land, so their lengths are the
        // scales whatever the rotation. With M11 = 0 and M12 = 2 the x scale is 2 and the angle
        // 90, returned as -90 because raylib counts clockwise.
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        var rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var centre = view.ToScreen(m.Translation);
        var size = new Vector2(localSize.X * sx, localSize.Y * sy) * view.Scale;
        return (centre, size, -rotation, det < 0, false);
    }

    private void DrawImage(in DrawCommand cmd, Image image, CanvasView view)
    {
        var size = cmd.Size;
        var sprite = image.Sprite == null ? null : Atlas.Get(image.Sprite);
        // If either side is missing both are replaced, by the sprite's design size or, without a
        // sprite, by 64 × 64.
        if (size.X <= 0 || size.Y <= 0)
            size = sprite?.DesignSize ?? new Vector2(64, 64);
        var (centre, screenSize, rotation, flipX, _) = Place(cmd, view, size);
        var tint = ToRay(cmd.Color);
        var part = FillPart.Of(image);
        if (part.IsEmpty)
            return;
        // Reached when the image names no sprite or the atlas returned none for it.
        if (sprite is not { } s)
        {
            DrawPlaceholder(image, centre, screenSize, tint, part);
            return;
        }
        var tex = s.Texture;
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        // Shrinks the side that is too long and keeps the centre. For a 100 × 50 design (aspect
        // 2), a 300 × 100 area becomes 200 × 100 and a 100 × 100 area becomes 100 × 50.
        if (image.PreserveAspect)
        {
            var aspect = s.DesignSize.X / s.DesignSize.Y;
            if (screenSize.X / screenSize.Y > aspect)
                screenSize.X = screenSize.Y * aspect;
            else
                screenSize.Y = screenSize.X / aspect;
        }
        // From 0.999 up the pie counts as full and the picture goes on to the ordinary paths
        // below.
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360 && image.FillAmount < 0.999f)
        {
            DrawRadial(image.FillAmount, tex, src, centre, screenSize, rotation, tint);
            return;
        }
        // Tested before slicing, so a partly shown picture is never drawn as a nine-slice.
        if (part != FillPart.Whole)
        {
            DrawPart(part, tex, src, centre, screenSize, rotation, tint);
            return;
        }
        // raylib mirrors a texture when the source width is negative.
        if (flipX)
            src.Width = -src.Width;
        var dst = new Rectangle(centre.X, centre.Y, screenSize.X, screenSize.Y);
        // raylib puts this point of the picture at the target position and turns around it; half
        // the size makes both the centre.
        var origin = screenSize / 2;
        // A sliced image whose sprite has no borders falls through to plain stretching. The ratio
        // passed on is screen pixels per local unit, which scales the corners.
        if (image.Type == ImageType.Sliced && s.Slice != Vector4.Zero)
        {
            DrawSliced(s, centre, screenSize, screenSize.X / size.X, tint);
            return;
        }
        Raylib.DrawTexturePro(tex, src, dst, origin, rotation, tint);
    }

    /// <summary>Nine-slice: the corners keep their design size on screen, edges and centre stretch (rotation is not applied).</summary>
    private static void DrawSliced(SpriteTexture s, Vector2 centre, Vector2 size, float pixelsPerUnit, RayColor tint)
    {
        var tex = s.Texture;
        // Texture pixels per design unit, used for the cuts on both axes: a 200 pixel wide texture
        // with a design width of 100 gives 2, so a border of 10 is cut at pixel 20.
        var ppu = tex.Width / s.DesignSize.X;
        float[] sx = [0, s.Slice.X * ppu, tex.Width - s.Slice.Z * ppu, tex.Width];
        float[] sy = [0, s.Slice.Y * ppu, tex.Height - s.Slice.W * ppu, tex.Height];
        // A border takes at most half the rectangle, so opposite borders cannot overlap. Two 20
        // pixel borders on a width of 30 become 15 each, leaving a middle of zero width.
        var left = MathF.Min(s.Slice.X * pixelsPerUnit, size.X / 2);
        var right = MathF.Min(s.Slice.Z * pixelsPerUnit, size.X / 2);
        var top = MathF.Min(s.Slice.Y * pixelsPerUnit, size.Y / 2);
        var bottom = MathF.Min(s.Slice.W * pixelsPerUnit, size.Y / 2);
        var x0 = centre.X - size.X / 2;
        var y0 = centre.Y - size.Y / 2;
        float[] dx = [x0, x0 + left, x0 + size.X - right, x0 + size.X];
        float[] dy = [y0, y0 + top, y0 + size.Y - bottom, y0 + size.Y];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var dst = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                // Leaves out pieces without area, such as a border of zero or a middle squeezed
                // away by the limits above.
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                    Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
            }
    }

    private static void DrawRadial(float fill, Texture2D tex, Rectangle src, Vector2 centre, Vector2 size, float rotation, RayColor tint)
    {
        if (fill <= 0.001f)
            return;
        // A radial fill shows a pie of the picture; drawn as the picture behind a sector mask would need a
        // shader, so the pie is drawn in the picture's tint over a faint full picture.
        Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, new RayColor(tint.R, tint.G, tint.B, (byte)(tint.A / 4)));
        // The sector starts at -90, straight up, and grows clockwise: a fill of 0.25 ends at 0 and
        // covers the top right quarter.
        Raylib.DrawCircleSector(centre, MathF.Min(size.X, size.Y) / 2, -90, -90 + 360 * fill, 48, tint);
    }

    /// <summary>The shown part of a linearly filled picture: that part of the texture onto that part of the rectangle.</summary>
    private static void DrawPart(FillPart part, Texture2D tex, Rectangle src, Vector2 centre, Vector2 size, float rotation, RayColor tint)
    {
        // The part's edges are fractions of the picture from its top left. For Left 0 and Right
        // 0.25, a 200 pixel texture gives its first 50 pixels and a target 100 wide gives 25.
        var partSrc = new Rectangle(src.X + src.Width * part.Left, src.Y + src.Height * part.Top,
            src.Width * (part.Right - part.Left), src.Height * (part.Bottom - part.Top));
        var partSize = new Vector2(size.X * (part.Right - part.Left), size.Y * (part.Bottom - part.Top));
        // The target is placed by its centre, so the centre moves with the part: for that same
        // quarter, (0.125 - 0.5) × 100 = -37.5 pixels.
        var partCentre = centre + new Vector2(((part.Left + part.Right) / 2 - 0.5f) * size.X, ((part.Top + part.Bottom) / 2 - 0.5f) * size.Y);
        Raylib.DrawTexturePro(tex, partSrc, new Rectangle(partCentre.X, partCentre.Y, partSize.X, partSize.Y), partSize / 2, rotation, tint);
    }

    private static void DrawPlaceholder(Image image, Vector2 centre, Vector2 size, RayColor tint, FillPart part)
    {
        var rect = new Rectangle(centre.X - size.X / 2 + size.X * part.Left, centre.Y - size.Y / 2 + size.Y * part.Top,
            size.X * (part.Right - part.Left), size.Y * (part.Bottom - part.Top));
        if (image.Sprite == null)
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }
        // The cast to unsigned keeps the hue in 0..359 for negative hashes. .NET seeds string
        // hashes per process, so a name keeps its colour during a run but not between runs.
        var hue = (uint)image.Sprite.GetHashCode() % 360;
        var baseColor = Raylib.ColorFromHSV(hue, 0.45f, 0.9f);
        var c = new RayColor((byte)(baseColor.R * tint.R / 255), (byte)(baseColor.G * tint.G / 255), (byte)(baseColor.B * tint.B / 255), tint.A);
        Raylib.DrawRectangleRounded(rect, 0.3f, 8, c);
    }

    private void DrawText(in DrawCommand cmd, Text text, CanvasView view)
    {
        var (centre, size, rotation, _, _) = Place(cmd, view, cmd.Size);
        var m = cmd.Transform;
        var scaleY = new Vector2(m.M21, m.M22).Length();
        // The font size in screen pixels, from the vertical scale alone; text smaller than one
        // pixel is skipped.
        var pixels = text.DrawnFontSize * scaleY * view.Scale;
        if (pixels < 1f)
            return;
        // Not null here, because a text command can only be in the list after Prepare, which makes
        // the sheet.
        var glyphs = font!;
        var spacing = TextFont.Spacing(pixels);
        var lines = glyphs.Shown(text.Value).Split('\n');
        var lineHeight = pixels * 1.15f;
        var totalHeight = lineHeight * lines.Length;
        var color = ToRay(cmd.Color);
        // The outline's alpha is multiplied by the command's, so it fades together with the text.
        var outline = text.Outline.A > 0 ? ToRay(text.Outline.WithAlpha(text.Outline.A * cmd.Alpha)) : (RayColor?)null;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var measured = Raylib.MeasureTextEx(glyphs.Font, line, pixels, spacing);
            var x = text.Alignment switch
            {
                TextAlignment.Left => -size.X / 2,
                TextAlignment.Right => size.X / 2 - measured.X,
                _ => -measured.X / 2,
            };
            // Offset of the line's top from the block's centre, with the spare line height split
            // above and below. Two lines at 20 pixels are 23 high each, so they start at -21.5 and
            // 1.5.
            var y = -totalHeight / 2 + i * lineHeight + (lineHeight - pixels) / 2;
            // The negated offset makes the block's centre the pivot, so all lines of a rotated
            // text turn together.
            var origin = new Vector2(-x, -y);
            if (outline is { } o)
            {
                var w = MathF.Max(1f, pixels / 16f);
                // Eight copies, 45 degrees apart, form the outline; they come before the text
                // itself, which then covers their middle.
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    Raylib.DrawTextPro(glyphs.Font, line, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, origin, rotation, pixels, spacing, o);
                }
            }
            Raylib.DrawTextPro(glyphs.Font, line, centre, origin, rotation, pixels, spacing, color);
        }
    }

    private static void DrawLine(in DrawCommand cmd, LineRenderer line, CanvasView view)
    {
        var m = cmd.Transform;
        var scale = new Vector2(m.M11, m.M12).Length() * view.Scale;
        var width = line.Width * scale;
        var color = ToRay(cmd.Color);
        // Needs at least one point; a line with just one is drawn as a dot.
        var prev = view.ToScreen(Vector2.Transform(line.Points[0], m));
        Raylib.DrawCircleV(prev, width / 2, color);
        for (var i = 1; i < line.Points.Count; i++)
        {
            var p = view.ToScreen(Vector2.Transform(line.Points[i], m));
            Raylib.DrawLineEx(prev, p, width, color);
            // A disc at each point rounds the ends and fills the notch where two segments meet at
            // an angle.
            Raylib.DrawCircleV(p, width / 2, color);
            prev = p;
        }
    }

    /// <summary>The keyboard focus: a light ring inside a dark one, so it shows on bright and dark buttons alike.</summary>
    private static void DrawFocus(in DrawCommand cmd, CanvasView view)
    {
        var (centre, size, _, _, _) = Place(cmd, view, cmd.Size);
        var width = MathF.Max(2f, 6f * view.Scale);
        // Room for two rings outside the control: at width 6, a 100 × 40 button gets an outer
        // rectangle of 124 × 64 and an inner one of 112 × 52.
        var outer = new Rectangle(centre.X - size.X / 2 - 2 * width, centre.Y - size.Y / 2 - 2 * width, size.X + 4 * width, size.Y + 4 * width);
        var inner = new Rectangle(outer.X + width, outer.Y + width, outer.Width - 2 * width, outer.Height - 2 * width);
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.3f, 12, width, new RayColor(40, 30, 20, 230));
        Raylib.DrawRectangleRoundedLinesEx(inner, 0.3f, 12, width, new RayColor(255, 236, 120, 255));
    }

    private void PushClip(in DrawCommand cmd, CanvasView view)
    {
        // A scissor is an upright rectangle, so the command's rotation is ignored.
        var (centre, size, _, _, _) = Place(cmd, view, cmd.Size);
        var r = new Rectangle(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        // Cutting to the enclosing clip keeps a nested one from showing anything outside its
        // parent.
        if (clips.Count > 0)
            r = Intersect(r, clips.Peek());
        clips.Push(r);
        // raylib holds one scissor area and does not nest them, which is why this class keeps its
        // own stack.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Max(0, r.Width), (int)MathF.Max(0, r.Height));
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clips.Count == 0)
            return;
        clips.Pop();
        Raylib.EndScissorMode();
        // Ending the scissor lifts all clipping, so the enclosing area has to be set again.
        if (clips.Count > 0)
        {
            var r = clips.Peek();
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Max(0, r.Width), (int)MathF.Max(0, r.Height));
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give zero size instead of a negative one: spans 0..100 and
        // 150..200 give x = 150 and width 0, which hides everything inside.
        return new Rectangle(x, y, MathF.Max(0, r - x), MathF.Max(0, bottom - y));
    }
}
