/*
 * Creates the game objects that gallery pages and the effect bench are made of, under the scene
 * root taken when the builder is constructed. Positions are relative to the given parent, so
 * things put in a Window are measured from its centre. Rect is the base for Window and the
 * backdrop, while Effect ties an EffectView to a LoopingEffect through the shared Anchor. The add
 * methods return what they made, which lets callers nest objects or adjust them.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;

namespace Hollyfield.Desktop.Gallery;

/// <summary>Places labelled things on a gallery page (canvas units, y up, origin at the centre).</summary>
public sealed class GalleryBuilder
{
    public static readonly Color Ink = Color.FromHex("#F4EFE2");
    public static readonly Color Dim = Color.FromHex("#B9C7B0");
    public static readonly Color Panel = Color.FromHex("#2C4433");
    public static readonly Color PanelDark = Color.FromHex("#22362A");

    public GalleryBuilder(World world, double anchor)
    {
        World = world;
        Anchor = anchor;
        Root = world.SceneRoot;
    }

    public World World { get; }

    /// <summary>The time at which looping effects stand at their labelled ages.</summary>
    public double Anchor { get; }

    public GameObject Root { get; }

    public GameObject Rect(GameObject parent, Vector2 at, Vector2 size, Color color, string name = "rect")
    {
        var o = new GameObject(name, parent) { LocalPosition = new Vector3(at, 0), Size = size };
        o.AddComponent<Image>().Color = color;
        return o;
    }

    public Text Label(GameObject parent, string text, Vector2 at, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var o = new GameObject("label", parent) { LocalPosition = new Vector3(at, 0), Size = size };
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        return t;
    }

    public GameObject Sprite(GameObject parent, string sprite, Vector2 at, Vector2 size)
    {
        var o = new GameObject(sprite, parent) { LocalPosition = new Vector3(at, 0), Size = size };
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // The size is a box to fit within: the picture keeps its proportions and is not stretched
        // to fill it.
        image.PreserveAspect = true;
        return o;
    }

    /// <summary>A window that cuts off whatever reaches outside it.</summary>
    public GameObject Window(GameObject parent, Vector2 at, Vector2 size, Color background)
    {
        var o = Rect(parent, at, size, background, "window");
        o.AddComponent<RectMask>();
        return o;
    }

    /// <summary>An effect standing at an age (seconds) at the anchor time, replaying in a live window.</summary>
    public EffectView Effect(GameObject parent, string kind, Vector2 at, float scale, float age, int image = 0, Vector2 vector = default)
    {
        var o = new GameObject(kind, parent) { LocalPosition = new Vector3(at, 0), LocalScale = new Vector3(scale, scale, 1) };
        var view = o.AddComponent<EffectView>();
        view.Vector = vector;
        EffectCatalog.Configure(view, kind, image);
        var loop = o.AddComponent<LoopingEffect>();
        loop.age = age;
        // Read after Configure has set the view up for its kind. The extra half second separates
        // the repeats: a 1 s effect starts again every 1.5 s.
        loop.period = view.Duration + 0.5f;
        loop.anchor = Anchor;
        return view;
    }

    /// <summary>
    /// The backdrop covers the whole canvas, so call this before adding anything else, as the clip
    /// pages, the effect pages and the bench do.
    /// </summary>
    public void Title(string text, string subtitle)
    {
        Rect(Root, new Vector2(0, 0), World.CanvasSize, PanelDark, "backdrop");
        Label(Root, text, new Vector2(0, 608), new Vector2(700, 40), 30, Ink);
        Label(Root, subtitle, new Vector2(0, 574), new Vector2(700, 24), 16, Dim);
    }
}
