/*
 * Turns the scene tree into a flat, ordered list of draw commands, where later commands are drawn
 * over earlier ones. Build empties the list and starts Walk at the root; Walk adds an object's own
 * components, then recurses into its children in order. Matrix, alpha and shade are passed down as
 * arguments, so a change made at one object reaches its subtree but not its siblings. Clips are
 * push and pop commands around what they cut, so their order matters as much as that of the
 * pictures.
 */
using System.Numerics;
using Hollyfield.Engine.UI;

namespace Hollyfield.Engine.Rendering;

/// <summary>Walks the scene tree in drawing order and lists what to draw. It decides nothing about the game.</summary>
/// <remarks>O(objects); inactive subtrees and fully transparent ones are skipped. A pressed button draws its subtree
/// a little smaller about its pivot, a greyed one darker; neither changes where it takes the pointer. The keyboard
/// focus, while shown, is the last command (<see cref="DrawKind.Focus"/>).</remarks>
public static class SceneDrawer
{
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        Walk(world.Root, Matrix3x2.Identity, 1f, 1f, list, true);
        // The focus ring goes over everything, only while keys or a gamepad were used last.
        if (world.Input.Navigation.Shown is { ComponentList.Count: > 0 } focused)
            Add(list, DrawKind.Focus, focused.WorldMatrix, focused, Color.White, 1f, 1f, focused.ComponentList[0]);
    }

    public const float PressedScale = 0.94f;

    public const float DisabledShade = 0.6f;

    private static void Walk(GameObject o, Matrix3x2 parent, float parentAlpha, float parentShade, DrawList list, bool isRoot)
    {
        if (!o.ActiveInHierarchy)
            return;
        // Alphas multiply down the tree: a parent at 0.5 and an object at 0.5 with a pose alpha of
        // 1 give 0.25. The early return below comes before any clip is pushed, so it leaves none
        // open.
        var alpha = parentAlpha * o.Alpha * o.Pose.Alpha;
        if (alpha <= 0.001f)
            return;
        var m = isRoot ? o.LocalMatrix : o.LocalMatrix * parent;
        var shade = parentShade;
        if (o.GetComponent<Button>() is { } button)
        {
            // The scale is the left factor, so it applies in local space before the object's own
            // transform: a point at (10, 0) moves to (9.4, 0) and the pivot stays put.
            if (button.IsPressed)
                m = Matrix3x2.CreateScale(PressedScale) * m;
            if (button.LooksDisabled)
                shade *= DisabledShade;
        }
        var clip = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            switch (c)
            {
                case Image img when img.Sprite != null || img.Color.A > 0:
                    Add(list, DrawKind.Image, m, o, img.Color, alpha, shade, c);
                    break;
                case Text t when t.Value.Length > 0:
                    Add(list, DrawKind.Text, m, o, t.Color, alpha, shade, c);
                    break;
                case LineRenderer l when l.Points.Count > 1:
                    Add(list, DrawKind.Line, m, o, l.Color, alpha, shade, c);
                    break;
                case EffectView e:
                    Add(list, DrawKind.Effect, m, o, e.Tint, alpha, shade, c);
                    break;
                // The clip opens at the mask's place among the components: those listed before it
                // are drawn unclipped, those after it and the children are cut.
                case RectMask:
                    clip = true;
                    Add(list, DrawKind.PushClip, m, o, Color.White, alpha, 1f, c);
                    break;
            }
        }
        var children = o.Children;
        var childClip = o.GetComponent<ChildClip>() is { IsActiveAndEnabled: true, ClipFor: not null } cc ? cc : null;
        for (var i = 0; i < children.Count; i++)
        {
            // A null rectangle means this child is drawn without a clip of its own.
            if (childClip?.ClipFor!(children[i]) is not { } rect)
            {
                Walk(children[i], m, alpha, shade, list, false);
                continue;
            }
            // The rectangle is in this object's local space, so its centre is applied before m.
            AddClip(list, DrawKind.PushClip, Matrix3x2.CreateTranslation(rect.Centre) * m, rect.Size, childClip!);
            Walk(children[i], m, alpha, shade, list, false);
            AddClip(list, DrawKind.PopClip, m, rect.Size, childClip!);
        }
        if (clip)
            Add(list, DrawKind.PopClip, m, o, Color.White, alpha, 1f, o.GetComponent<RectMask>()!);
    }

    private static void AddClip(DrawList list, DrawKind kind, Matrix3x2 m, Vector2 size, Component source)
    {
        ref var cmd = ref list.Add();
        cmd.Kind = kind;
        cmd.Transform = m;
        cmd.Size = size;
        cmd.Color = Color.White;
        cmd.Alpha = 1f;
        cmd.Source = source;
    }

    private static void Add(DrawList list, DrawKind kind, Matrix3x2 m, GameObject o, Color color, float alpha, float shade, Component source)
    {
        // Slots are reused from earlier frames without being wiped, so every field must be set
        // here.
        ref var cmd = ref list.Add();
        cmd.Kind = kind;
        cmd.Transform = m;
        cmd.Size = o.RectSize;
        // Shade darkens only the colour channels: white at shade 0.6 and alpha 0.5 becomes (0.6,
        // 0.6, 0.6, 0.5).
        cmd.Color = new Color(color.R * shade, color.G * shade, color.B * shade, color.A * alpha);
        cmd.Alpha = alpha;
        cmd.Source = source;
    }
}
