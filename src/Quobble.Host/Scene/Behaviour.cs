using System.Collections;
using Quobble.Host.Physics;
using Quobble.Host.Timing;

namespace Quobble.Host.Scene;

/// <summary>
/// A component with game logic. The engine calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (after its whole tree was built);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, before its first fixed update or update;</item>
/// <item>per frame: <see cref="FixedUpdate"/> once per physics step (then, after the step, the contact callbacks
/// <see cref="OnCollisionEnter"/>, <see cref="OnTriggerExit"/>, <see cref="OnTriggerEnter"/>),
/// <see cref="Update"/>, delayed calls and timed sequences, tweens, <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame it was destroyed in (only if it was awake).</item>
/// </list>
/// Hidden objects and disabled behaviours run no per-frame hooks.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<TimedSequence> _sequences = [];
    private bool _enabled = true;

    /// <summary>Switching a behaviour off stops its per-frame hooks; its sequences and delayed calls go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAwake && SceneObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    Engine.Lifecycle.Enable(this);
                }
                else
                {
                    Engine.Lifecycle.Disable(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAwake && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The engine's clocks (frame time, physics step, time scale).</summary>
    public Time Time => Engine.Time;

    internal bool HasStarted { get; set; }

    internal bool StartQueued { get; set; }

    internal override bool IsEnabledSelf => _enabled;

    /// <summary>Once, when first active. Other objects of the same build exist but may not be awake yet.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update; every object of the build is awake by then.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Once per physics step; <see cref="Time.DeltaTime"/> is the step length here.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>
    /// Once when a collider on this object starts touching another body, in the contact stage right after the
    /// physics step in which they met (a touch that breaks off for a step or two and re-forms is the same touch).
    /// A handler may change velocities and move or destroy objects (seen by the next step); it must not keep
    /// <paramref name="collision"/> past the call expecting it to change.
    /// </summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>
    /// Once when a body enters a trigger on this object, or this object's body enters a trigger (then
    /// <paramref name="other"/> is the trigger), in the contact stage after the step; the same rules as
    /// <see cref="OnCollisionEnter"/>.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>
    /// Once when such an overlap ends, in the contact stage after the step in which it ended. A collider that
    /// leaves the world (its object hidden or destroyed) ends its overlaps without this call, so a handler must
    /// not rely on it for clean-up.
    /// </summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Once per rendered frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Once per rendered frame, after every update, sequence and tween of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>When the behaviour stops being enabled and active; it must not start sequences here.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, at removal; the object's children may already be gone.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.Invokes.Schedule(this, methodName, seconds);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => Engine.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => Engine.Invokes.IsPending(this, methodName);

    /// <summary>
    /// Starts a timed sequence: it runs at once up to its first wait, then once per frame after updates. It ends
    /// when it finishes, when stopped, when this object or an ancestor is hidden, or when the object is destroyed.
    /// </summary>
    public TimedSequence StartSequence(IEnumerator routine)
    {
        var sequence = new TimedSequence(this, routine);
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            Engine.Log.Warning($"Sequence not started on hidden object '{Name}'");
            sequence.Stop();
            return sequence;
        }

        _sequences.Add(sequence);
        Engine.Sequences.Start(sequence);
        return sequence;
    }

    public void StopSequence(TimedSequence? sequence)
    {
        if (sequence is not null && ReferenceEquals(sequence.Owner, this))
        {
            sequence.Stop();
        }
    }

    public void StopAllSequences()
    {
        foreach (var sequence in _sequences)
        {
            sequence.Stop();
        }

        _sequences.Clear();
    }

    internal void ForgetSequence(TimedSequence sequence) => _sequences.Remove(sequence);

    internal override void OnAwakeInternal() => Awake();

    internal override void OnEnableInternal() => OnEnable();

    internal override void OnDisableInternal() => OnDisable();

    internal override void OnDestroyInternal() => OnDestroy();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunLateUpdate() => LateUpdate();
}
