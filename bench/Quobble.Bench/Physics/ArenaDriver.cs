using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Bench.Physics;

/// <summary>Moves one doll of the engine arena the way the match moves a doll: a displacement each physics step.</summary>
public sealed class ArenaDriver : Behaviour
{
    private Rigidbody? _body;
    private int _step;

    public ArenaLayout? Layout { get; set; }

    public int Index { get; set; }

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var position = _body!.Position;
        if (ArenaLayout.HasFallen(position))
        {
            _body.Position = Layout!.Starts[Index];
            _body.Velocity = default;
            return;
        }

        _body.MovePosition(position + Layout!.Steer(Index, position, _step++) * Time.DeltaTime);
    }
}
