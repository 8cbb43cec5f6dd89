using Quobble.Host.Scene;

namespace Quobble.Bench.Frame;

/// <summary>A behaviour with the least work a real one does each frame and physics step, so the loop's own cost shows.</summary>
public sealed class TickingBehaviour : Behaviour
{
    public float Ticked { get; private set; }

    protected override void FixedUpdate() => Ticked += Time.DeltaTime;

    protected override void Update() => Ticked += Time.DeltaTime;
}
