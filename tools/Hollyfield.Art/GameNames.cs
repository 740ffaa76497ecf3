using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Art;

/// <summary>Every picture name the game can ask for: the catalogue's fields and what each template shows.</summary>
internal static class GameNames
{
    /// <summary>Name → where the game asks for it (a catalogue field or else the first template that shows it).</summary>
    public static SortedDictionary<string, string> Pictures()
    {
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (field, list) in new SpritePool().Fields())
        {
            foreach (var name in list)
                names.TryAdd(name, "SpritePool." + field);
        }

        foreach (var (name, template) in TemplatePictures())
            names.TryAdd(name, "template " + template);
        return names;
    }

    /// <summary>Every picture an image of a built template shows, with the template's name, templates in name order.</summary>
    public static List<(string Picture, string Template)> TemplatePictures()
    {
        var found = new List<(string, string)>();
        using var world = new World(new WorldOptions { Seed = 1 });
        var images = new List<Image>();
        foreach (var template in PrefabPool.Templates.Names.Order(StringComparer.Ordinal))
        {
            var obj = PrefabPool.Instance.Create(template, world.SceneRoot);
            if (obj == null)
                continue;
            images.Clear();
            obj.GetComponentsInChildren(images, includeInactive: true);
            foreach (var image in images)
            {
                if (image.Sprite is { Length: > 0 } sprite)
                    found.Add((sprite, template));
            }
        }

        return found;
    }
}
