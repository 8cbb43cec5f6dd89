using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// Plays named states (clips of property tracks on its object and children) and switches between them by named
/// triggers, like the scene fader's "SceneTransitionFadeIn"/"SceneTransitionFadeOut" or a bumper's "bump". A
/// trigger stays set until a transition of the current state uses it or it is reset. Becoming active enters the
/// default state from its start. It advances once per frame in game time (or unscaled time, for faders that
/// must run while the game is paused).
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<string> _triggers = [];
    private readonly Dictionary<string, SceneObject?> _targets = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _time;
    private bool _finished;

    /// <summary>The state entered when the animator becomes active; null waits for <see cref="Play"/>.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The state playing now; null before the first one.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;

    /// <summary>Raised each time a state is entered (by play, trigger or a clip's end); handlers must not remove states.</summary>
    public event Action<string>? StateEntered;

    public Animator AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        return this;
    }

    public Animator AddState(string name, AnimationClip clip, string? next = null) => AddState(new AnimatorState(name, clip) { Next = next });

    public Animator AddTransition(string? from, string trigger, string to)
    {
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger, StringComparer.Ordinal);

    /// <summary>Enters a state at once, from <paramref name="normalizedTime"/> of its clip; an unknown name is logged and ignored.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var found))
        {
            Engine.Log.Warning($"Animator on '{Name}' has no state '{state}'");
            return;
        }

        Enter(found, normalizedTime * found.Clip.Length);
    }

    /// <summary>Sets a trigger; the next update takes the first transition of the current state that uses it.</summary>
    public void SetTrigger(string trigger)
    {
        if (!IsTriggerSet(trigger))
        {
            _triggers.Add(trigger);
        }
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    protected override void OnEnable()
    {
        _triggers.Clear();
        if (DefaultState is { } state && _states.TryGetValue(state, out var found))
        {
            Enter(found, 0f);
        }
    }

    protected override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Takes a pending transition, then moves playback on by <paramref name="dt"/> seconds and applies the pose.</summary>
    internal void Advance(float dt)
    {
        if (_current is null && DefaultState is { } initial && _states.TryGetValue(initial, out var first))
        {
            // States added after the animator woke (outside a scene build) still start from the default.
            Enter(first, 0f);
        }

        TakeTransition();
        if (_current is not { } state)
        {
            return;
        }

        var length = state.Clip.Length;
        var step = MathF.Max(0f, dt * Speed * state.Speed);
        if (_finished || step <= 0f)
        {
            return;
        }

        var from = _time;
        var to = from + step;
        if (state.Clip.Loop && length > 0f)
        {
            FireEvents(state, from, MathF.Min(to, length), includeEnd: false);
            while (ReferenceEquals(_current, state) && to >= length)
            {
                to -= length;
                FireEvents(state, 0f, MathF.Min(to, length), includeEnd: false);
            }

            if (!ReferenceEquals(_current, state))
            {
                return;
            }

            _time = to;
        }
        else if (to >= length)
        {
            _time = length;
            _finished = true;
            Sample(state, length);
            FireEvents(state, from, length, includeEnd: true);
            if (ReferenceEquals(_current, state) && state.Next is { } next && _states.TryGetValue(next, out var following))
            {
                Enter(following, 0f);
            }

            return;
        }
        else
        {
            FireEvents(state, from, to, includeEnd: false);
            if (!ReferenceEquals(_current, state))
            {
                return;
            }

            _time = to;
        }

        Sample(state, _time);
    }

    private void TakeTransition()
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            foreach (var transition in _transitions)
            {
                if (transition.Trigger == trigger && (transition.From is null || transition.From == _current?.Name)
                    && _states.TryGetValue(transition.To, out var to))
                {
                    _triggers.RemoveAt(i);
                    Enter(to, 0f);
                    return;
                }
            }
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = Math.Clamp(time, 0f, state.Clip.Length);
        _finished = false;
        Sample(state, _time);
        StateEntered?.Invoke(state.Name);
    }

    private void Sample(AnimatorState state, float time)
    {
        foreach (var track in state.Clip.Tracks)
        {
            if (Target(track.Path) is { } target)
            {
                track.Apply(target, time);
            }
        }
    }

    private void FireEvents(AnimatorState state, float from, float to, bool includeEnd)
    {
        foreach (var animationEvent in state.Clip.Events)
        {
            if (animationEvent.Time >= from && (animationEvent.Time < to || (includeEnd && animationEvent.Time >= to)))
            {
                animationEvent.Handler(this);
                if (!ReferenceEquals(_current, state))
                {
                    return;
                }
            }
        }
    }

    private SceneObject? Target(string path)
    {
        if (path.Length == 0)
        {
            return SceneObject;
        }

        if (!_targets.TryGetValue(path, out var target) || target is null || target.IsDestroyed)
        {
            target = Transform.Find(path)?.SceneObject;
            _targets[path] = target;
        }

        return target;
    }
}
