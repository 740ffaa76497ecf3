namespace Hollyfield.Engine.Animation;

/// <summary>Components that hear the events of the clips played on their object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, string arg);
}
