using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// A ball doll of the physics demo: heads for a randomly chosen doll or start point along the navigation mesh,
/// shoves what it bumps into, and after falling off tumbles for a while and starts again at its start point.
/// </summary>
public sealed class BallDoll : Behaviour
{
    private const float Speed = 3.2f;
    private const float ShoveStrength = 9f;
    private const float FallDepth = -1f;
    private const float RespawnDelay = 2.5f;

    private readonly NavMeshPath _path = new();
    private Rigidbody? _body;
    private Transform? _target;
    private Vector3 _targetPoint;
    private Vector3 _heading = Vector3.UnitZ;
    private Vector3 _push;
    private float _pushTime;
    private float _retarget;
    private float _fallenFor;

    public NavMesh? Navigation { get; set; }

    public IReadOnlyList<Vector3> StartPoints { get; set; } = [];

    /// <summary>The start point this doll comes back to.</summary>
    public int Home { get; set; }

    /// <summary>How many times this doll has fallen off.</summary>
    public int Falls { get; private set; }

    public bool HasFallen => _fallenFor > 0f;

    /// <summary>The way the doll is heading (flat, unit length).</summary>
    public Vector3 Heading => _heading;

    /// <summary>Adds a push that fades out over a second, as a hit or a pad gives.</summary>
    public void Push(Vector3 velocity)
    {
        _push = (_push + velocity) with { Y = 0f };
        _pushTime = 1f;
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _retarget = 0f;
    }

    protected override void FixedUpdate()
    {
        var body = _body!;
        var dt = Time.DeltaTime;
        if (HasFallen || Transform.Position.Y < FallDepth)
        {
            Tumble(body, dt);
            return;
        }

        _retarget -= dt;
        if (_retarget <= 0f)
        {
            ChooseTarget();
        }

        var goal = _target is not null ? _target.Position : _targetPoint;
        var position = body.Position;
        if (Navigation is not null && Navigation.CalculatePath(position, goal, NavMesh.AllAreas, _path))
        {
            foreach (var corner in _path.Corners)
            {
                var flat = (corner - position) with { Y = 0f };
                if (flat.Length() > 0.5f)
                {
                    _heading = Vector3.Normalize(flat);
                    break;
                }
            }
        }

        _push *= Math.Clamp(_pushTime, 0f, 1f);
        _pushTime -= dt;
        Transform.Rotation = Rotations.LookRotation(_heading, Vector3.UnitY);
        body.MovePosition(position + (_heading * Speed + _push) * dt);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (HasFallen || collision.SceneObject.GetComponent<BallDoll>() is not { HasFallen: false } other)
        {
            return;
        }

        // The doll that ran into the other one head first shoves it; a glancing touch nudges both.
        var away = (other.Transform.Position - Transform.Position) with { Y = 0f };
        if (away.LengthSquared() < 1e-6f)
        {
            return;
        }

        away = Vector3.Normalize(away);
        var headOn = MathF.Max(0f, Vector3.Dot(_heading, away));
        other.Push(away * ShoveStrength * (0.3f + headOn));
    }

    private void ChooseTarget()
    {
        var rng = Engine.Rng;
        _retarget = rng.Range(0.8f, 2.5f);
        if (rng.Value < 0.6f && FindObjectsToChase() is { Count: > 0 } others)
        {
            _target = others[rng.Range(0, others.Count)].Transform;
            return;
        }

        _target = null;
        _targetPoint = StartPoints.Count > 0 ? StartPoints[rng.Range(0, StartPoints.Count)] : Vector3.Zero;
    }

    private List<BallDoll> FindObjectsToChase()
    {
        var others = new List<BallDoll>();
        foreach (var root in Engine.Roots)
        {
            if (root.GetComponent<BallDoll>() is { HasFallen: false } doll && doll != this)
            {
                others.Add(doll);
            }
        }

        return others;
    }

    /// <summary>Off the stage: let it spin as it falls, then put it back on its start point.</summary>
    private void Tumble(Rigidbody body, float dt)
    {
        if (!HasFallen)
        {
            Falls++;
            body.Constraints = RigidbodyConstraints.None;
            body.AngularVelocity = new Vector3(Engine.Rng.Range(-6f, 6f), 0f, Engine.Rng.Range(-6f, 6f));
        }

        _fallenFor += dt;
        if (_fallenFor < RespawnDelay)
        {
            return;
        }

        _fallenFor = 0f;
        _push = Vector3.Zero;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = StartPoints.Count > Home ? StartPoints[Home] + new Vector3(0f, 2f, 0f) : Vector3.UnitY * 2f;
        _retarget = 0f;
    }
}
