namespace Hollyfield.Engine.Animation;

/// <summary>The clips of one template by state name, shared by every object built from it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    public AnimatorController Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Get(string state) => clips.GetValueOrDefault(state);
}
