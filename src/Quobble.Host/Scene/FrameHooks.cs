namespace Quobble.Host.Scene;

/// <summary>The per-frame hooks a behaviour's type overrides; the engine calls only those.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
