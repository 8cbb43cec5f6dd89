namespace Quobble.Host.Timing;

/// <summary>The stages of one frame, in the order they run.</summary>
public enum FrameStage
{
    Input,
    FixedUpdate,
    PhysicsStep,
    Contacts,
    Update,
    Scheduler,
    Tweens,
    LateUpdate,
    Interface,
    Render,
}
