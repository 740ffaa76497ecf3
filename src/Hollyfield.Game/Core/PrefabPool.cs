using Hollyfield.Engine;
using Hollyfield.Rules.Play;

namespace Hollyfield.Game.Core;

/// <summary>The object templates by name (POPUP_WIN, OBSTACLE_BOX_1, EFFECT_BOMB, ...).</summary>
/// <remarks>Headless and windowed runs build identical objects from the same factories.</remarks>
public sealed class PrefabPool : Singleton<PrefabPool>
{
    private static readonly Lazy<TemplateTable> table = new(TemplateTable.Discover);

    /// <summary>The tutorial popup templates, one per tutorial level in level order.</summary>
    public IReadOnlyList<string> TUTORIALS => TutorialLevels.TUTORIALS;

    /// <summary>The second tutorial card of the first level.</summary>
    public const string TUTORIAL_1_2 = TutorialLevels.SECOND_OF_LEVEL_1;

    /// <summary>Every registered template.</summary>
    public static TemplateTable Templates => table.Value;

    /// <summary>Builds a template under a parent; null (and a log line) when no template has that name.</summary>
    public GameObject? Create(string template, GameObject? parent = null)
    {
        var factory = Templates.Get(template);
        if (factory == null)
        {
            Log.Error($"No template named {template}");
            return null;
        }
        var obj = factory(parent ?? World.SceneRoot);
        obj.Name = template;
        return obj;
    }

    /// <summary>Builds a template and returns its component of type T.</summary>
    public T? Create<T>(string template, GameObject? parent = null) where T : class => Create(template, parent)?.GetComponent<T>();

    public bool Has(string template) => Templates.Contains(template);
}
