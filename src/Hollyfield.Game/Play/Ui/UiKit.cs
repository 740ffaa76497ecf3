using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Game.Play.Ui;

/// <summary>Small builders for the scene's panels, pictures, labels and buttons, in design-canvas units (y up).</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#5A3A1E");
    public static readonly Color Cream = Color.FromHex("#FFF6DC");
    public static readonly Color Shade = new(0.05f, 0.08f, 0.05f, 0.55f);

    public static GameObject Node(GameObject parent, string name, float x = 0, float y = 0, float w = 0, float h = 0) =>
        new(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(w, h) };

    public static GameObject Stretch(GameObject parent, string name) => new(name, parent) { StretchToParent = true };

    /// <summary>A picture by sprite name; with no sprite it is a tinted panel.</summary>
    public static Image Picture(GameObject parent, string name, string? sprite, float x, float y, float w, float h, Color? tint = null)
    {
        var obj = Node(parent, name, x, y, w, h);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        return image;
    }

    public static Image Panel(GameObject parent, string name, float x, float y, float w, float h, Color color) =>
        Picture(parent, name, null, x, y, w, h, color);

    public static Text Label(GameObject parent, string name, string text, float x, float y, float w, float h, float size = 32,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var obj = Node(parent, name, x, y, w, h);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color ?? Color.White;
        t.Alignment = alignment;
        t.Bold = bold;
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>A label whose words are broken into lines that fit its width.</summary>
    public static Text Paragraph(GameObject parent, string name, string text, float x, float y, float w, float h, float size = 30, Color? color = null) =>
        Label(parent, name, Wrap(text, w, size), x, y, w, h, size, color);

    /// <summary>
    /// Breaks text into lines no wider than the width, as the world measures text: at spaces, and between any two
    /// Chinese or Japanese characters, which are written without spaces. A word wider than the width stays whole.
    /// </summary>
    public static string Wrap(string text, float width, float fontSize)
    {
        var measure = TextMeasure.For(World.Current);
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var first = true;
            foreach (var piece in Pieces(word))
            {
                var gap = line.Length > 0 && first ? " " : "";
                if (line.Length > 0 && measure.Width(line + gap + piece, fontSize) > width)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    gap = "";
                }
                line.Append(gap).Append(piece);
                first = false;
            }
        }
        if (line.Length > 0)
            lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>A word cut where a line may break: before each Chinese or Japanese character, but never before closing punctuation.</summary>
    private static IEnumerable<string> Pieces(string word)
    {
        var piece = new System.Text.StringBuilder();
        foreach (var c in word)
        {
            if (piece.Length > 0 && BreaksBefore(c) && !(piece.Length == 1 && Opens(piece[0])))
            {
                yield return piece.ToString();
                piece.Clear();
            }
            piece.Append(c);
        }
        if (piece.Length > 0)
            yield return piece.ToString();
    }

    private static bool BreaksBefore(char c) => IsIdeographic(c) && !Closes(c);

    private static bool IsIdeographic(char c) => c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF01' and <= '\uFF60' or >= '\u3000' and <= '\u303F';

    private static bool Closes(char c) => "、。，．！？）」』】〉》：；ー…ぁぃぅぇぉっゃゅょァィゥェォッャュョ".Contains(c);

    private static bool Opens(char c) => "（「『【〈《“".Contains(c);

    /// <summary>A clickable picture with an optional label; plays the button sound on click and greys while disabled.</summary>
    public static Button Button(GameObject parent, string name, string? sprite, float x, float y, float w, float h, Action onClick,
        string? label = null, float labelSize = 34, Color? tint = null, ButtonSoundType sound = ButtonSoundType.Default)
    {
        var image = Picture(parent, name, sprite, x, y, w, h, tint);
        image.IsRaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.GreysWhenDisabled = true;
        button.AddListener(onClick);
        var click = image.GameObject.AddComponent<ButtonClickSound>();
        click.buttonSoundType = sound;
        click.button = button;
        if (label != null)
            Label(image.GameObject, "Label", label, 0, 4, w - 16, h - 12, labelSize, Color.White, bold: true).Outline = Ink;
        return button;
    }

    /// <summary>A full-screen shade that takes every pointer event, so nothing behind a popup reacts.</summary>
    public static Image Backdrop(GameObject root, Color? color = null)
    {
        var image = root.AddComponent<Image>();
        image.Color = color ?? Shade;
        image.IsRaycastTarget = true;
        return image;
    }

    /// <summary>The popup's root under its parent: stretched, with a blocking shade.</summary>
    public static GameObject PopupRoot(GameObject parent, string name, Color? shade = null)
    {
        var root = Stretch(parent, name);
        Backdrop(root, shade);
        return root;
    }

    /// <summary>A fill bar: a back picture and a horizontally filled front picture.</summary>
    public static Image Bar(GameObject parent, string name, string? back, string? fill, float x, float y, float w, float h, Color? fillTint = null)
    {
        var holder = Picture(parent, name, back, x, y, w, h, back == null ? Color.FromHex("#6B4A2B") : Color.White);
        var front = Picture(holder.GameObject, "Fill", fill, 0, 0, w - 8, h - 8, fillTint ?? Color.FromHex("#FFC531"));
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Horizontal;
        front.FillAmount = 0;
        return front;
    }
}
