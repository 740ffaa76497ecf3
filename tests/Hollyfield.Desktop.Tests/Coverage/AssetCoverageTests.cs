/*
 * Cross-checks names used by the game against the art, looks, clips and sounds that exist for
 * them. Templates are built in a real World and their components inspected, while names played
 * from code are gathered by reflection over constants and by regular expressions over the game's
 * source. The tests therefore need the repository on disk, which is located once from the
 * program's folder. Missing sounds and states are collected first, so one failure lists them
 * together.
 */
using System.Text.RegularExpressions;
using Hollyfield.Desktop.Audio;
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Desktop.Tests.Coverage;

/// <summary>Everything the game code shows or plays by name has its picture, look, clip or sound.</summary>
public sealed partial class AssetCoverageTests : IDisposable
{
    /// <summary>
    /// Found once, when the type is initialised; if the search throws, the tests here cannot run.
    /// </summary>
    private static readonly string repo = FindRepository();
    private readonly World world = new(new WorldOptions { Seed = 1 });

    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the case list the same on machines with different cultures.
        foreach (var name in PrefabPool.Templates.Names.Order(StringComparer.Ordinal))
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_template_builds_with_art_for_each_picture_and_a_look_for_each_effect(string template)
    {
        var obj = PrefabPool.Instance.Create(template, world.SceneRoot);
        Assert.NotNull(obj);
        var images = new List<Image>();
        // Inactive children are included, since a picture hidden at first may be shown later.
        obj!.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images.Where(i => i.Sprite != null))
            Assert.True(File.Exists(ArtFile(image.Sprite!)), $"{template} shows \"{image.Sprite}\", which has no picture");
        var animators = new List<Animator>();
        obj.GetComponentsInChildren(animators, includeInactive: true);
        var shared = AnimationLibrary.All.Values.ToHashSet();
        // An animator without a controller is skipped; one with a controller must use an entry of
        // the shared library.
        foreach (var a in animators.Where(a => a.Controller != null))
            Assert.True(shared.Contains(a.Controller!), $"{template} animates with its own clips, not the shared library's");
        var effects = new List<EffectView>();
        obj.GetComponentsInChildren(effects, includeInactive: true);
        // An empty Kind names no effect and is skipped. Looks are registered under the base name,
        // so the kind is reduced to it first.
        foreach (var effect in effects.Where(e => e.Kind.Length > 0))
            Assert.True(EffectLooks.Has(EffectCatalog.BaseName(effect.Kind)), $"{template} makes the effect \"{effect.Kind}\", which has no look");
    }

    [Fact]
    public void Every_sound_the_game_names_is_synthesised()
    {
        // Takes the public string constants of SoundNames and adds names written as literals in
        // PlayEffect calls, which the constants alone would not reveal.
        var names = typeof(SoundNames).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(SourceMatches(PlayedSound()))
            .Distinct()
            .ToList();
        // Guards against a pattern or folder that matches nothing, which would let the check below
        // pass without testing anything.
        Assert.NotEmpty(names);
        var missing = names.Where(n => !EffectRecipes.All.ContainsKey(n) && !SoundNames.Music.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "no sound for: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_animation_state_the_game_plays_has_a_clip()
    {
        // Keyed by the constant's name, because the source pattern captures that name and not its
        // value.
        var constants = typeof(AnimationStates).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        // A captured name with no matching constant becomes "?" plus the name, so it turns up in
        // the missing list instead of being dropped.
        var played = SourceMatches(PlayedStateLiteral())
            .Concat(SourceMatches(PlayedStateConstant()).Select(c => constants.GetValueOrDefault(c, "?" + c)))
            .Where(s => s != AnimationStates.Nothing)
            .Distinct()
            .ToList();
        Assert.NotEmpty(played);
        // A state counts as known when at least one controller has a clip for it.
        var known = AllControllers().SelectMany(c => c.Clips.Keys).ToHashSet(StringComparer.Ordinal);
        var missing = played.Where(s => !known.Contains(s)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "no clip for: " + string.Join(", ", missing));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Yields the shared controllers, then those found in freshly built templates, which catches
    /// controllers made outside the library. Repeats are possible and vanish in the caller's set.
    /// </summary>
    private IEnumerable<AnimatorController> AllControllers()
    {
        foreach (var c in AnimationLibrary.All.Values)
            yield return c;
        foreach (var name in PrefabPool.Templates.Names)
        {
            var obj = PrefabPool.Instance.Create(name, world.SceneRoot);
            var animators = new List<Animator>();
            obj?.GetComponentsInChildren(animators, includeInactive: true);
            foreach (var a in animators)
                if (a.Controller != null)
                    yield return a.Controller;
        }
    }

    private static string ArtFile(string sprite) => Path.Combine(repo, "content", "Art", sprite + ".svg");

    /// <summary>
    /// Runs the pattern over the game project's C# files, subfolders included, and returns the
    /// first captured group of each match. It sees plain text, so calls inside comments count too.
    /// </summary>
    private static IEnumerable<string> SourceMatches(Regex pattern) =>
        Directory.EnumerateFiles(Path.Combine(repo, "src", "Hollyfield.Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => pattern.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value));

    /// <summary>
    /// Climbs from the program's folder until a parent holds the solution file.
    /// </summary>
    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hollyfield.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Stops after the closing quote, so calls with further arguments match as well.
    /// </summary>
    [GeneratedRegex("PlayEffect\\(\"([^\"]+)\"")]
    private static partial Regex PlayedSound();

    /// <summary>
    /// The word boundary and the bracket straight after Play keep out names such as PlayEffect or
    /// AutoPlay.
    /// </summary>
    [GeneratedRegex("\\bPlay\\(\"([^\"]+)\"\\)")]
    private static partial Regex PlayedStateLiteral();

    /// <summary>
    /// Captures the part after the dot: Play(AnimationStates.Nothing) gives "Nothing".
    /// </summary>
    [GeneratedRegex("\\bPlay\\(AnimationStates\\.(\\w+)\\)")]
    private static partial Regex PlayedStateConstant();
}
