using System.Collections.Concurrent;
using System.Reflection;
using Quobble.Host.Scene;

namespace Quobble.Match.Dolls;

/// <summary>
/// The base of every doll: its control mode, its current and previous state, and the enter, update and exit
/// operations bound to the current state. The concrete doll declares those operations by name
/// (<c>Move_Update</c>, <c>Dead_Enter</c> …) and the base finds them when the state changes, so a state's
/// behaviour never needs a switch. Nothing runs on its own: the owner changes states and calls
/// <see cref="UpdateState"/> once per physics step.
/// </summary>
public partial class FSMPlayer : Behaviour
{
    private const BindingFlags OwnPublicInstance = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly string[] PhaseSuffixes = ["_Enter", "_Update", "_Exit"];

    private static readonly State[] NamedStates = Enum.GetValues<State>();

    // Lookups by (concrete type, name) never change while the process runs, so every doll of a type shares them.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> MethodCache = new();

    private static readonly ConcurrentDictionary<Type, MethodInfo?[]> StateMethodCache = new();

    public ActMode actMode = ActMode.AI;

    /// <summary>Enter operation of the current state; only <see cref="ChangeState"/> calls it.</summary>
    public Action EnterState;

    /// <summary>Update operation of the current state; the owner calls it once per physics step.</summary>
    public Action UpdateState;

    /// <summary>Exit operation of the current state; only <see cref="ChangeState"/> calls it.</summary>
    public Action ExitState;

    public State beforeState = State.NONE;

    private State _currentState = State.NONE;

    // This doll's bindings per state and phase, made on first use so later changes allocate nothing.
    private Action?[]? _boundStateOperations;

    public FSMPlayer()
    {
        EnterState = DoNothing;
        UpdateState = DoNothing;
        ExitState = DoNothing;
    }

    /// <summary>The current state; writing it rebinds the three operations to the new state's.</summary>
    public State currentState
    {
        get => _currentState;
        set
        {
            _currentState = value;
            EnterState = BindStateOperation(value, 0);
            UpdateState = BindStateOperation(value, 1);
            ExitState = BindStateOperation(value, 2);
        }
    }

    public State GetState() => _currentState;

    /// <summary>Leaves the current state and enters <paramref name="state"/>; a change to the current state does nothing.</summary>
    public void ChangeState(State state)
    {
        if (state == _currentState)
        {
            return;
        }

        ExitState();
        beforeState = _currentState;
        currentState = state;
        EnterState();
    }

    public void ChangeStateBefore() => ChangeState(beforeState);

    /// <summary>
    /// The public, parameterless instance operation <paramref name="methodName"/> that this object's own class
    /// declares (inherited ones do not count), bound to this object; <paramref name="fallback"/> when there is none.
    /// </summary>
    public Action ConfigureDelegate(string methodName, Action fallback)
    {
        var method = MethodCache.GetOrAdd((GetType(), methodName), static key => FindOwnOperation(key.Type, key.Name));
        return method is null ? fallback : method.CreateDelegate<Action>(this);
    }

    public void DoNothing()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void Idle_Enter()
    {
    }

    public virtual void Idle_Update()
    {
    }

    public virtual void Idle_Exit()
    {
    }

    public virtual void Move_Enter()
    {
    }

    public virtual void Move_Update()
    {
    }

    public virtual void Move_Exit()
    {
    }

    public virtual void Attack_Enter()
    {
    }

    public virtual void Attack_Update()
    {
    }

    public virtual void Attack_Exit()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void Dead_Enter()
    {
    }

    public virtual void Dead_Update()
    {
    }

    public virtual void Dead_Exit()
    {
    }

    private static MethodInfo? FindOwnOperation(Type type, string name)
    {
        var method = type.GetMethod(name, OwnPublicInstance, Type.EmptyTypes);
        // A bound operation is called as an action, so it returns nothing and takes no type arguments.
        return method is not null && method.ReturnType == typeof(void) && !method.IsGenericMethodDefinition ? method : null;
    }

    private Action BindStateOperation(State state, int phase)
    {
        var index = (int)state;
        if (index < 0 || index >= NamedStates.Length)
        {
            return ConfigureDelegate(state + PhaseSuffixes[phase], DoNothing);
        }

        _boundStateOperations ??= new Action?[NamedStates.Length * PhaseSuffixes.Length];
        var slot = index * PhaseSuffixes.Length + phase;
        if (_boundStateOperations[slot] is { } bound)
        {
            return bound;
        }

        var methods = StateMethodCache.GetOrAdd(GetType(), static type =>
        {
            var found = new MethodInfo?[NamedStates.Length * PhaseSuffixes.Length];
            foreach (var named in NamedStates)
            {
                for (var p = 0; p < PhaseSuffixes.Length; p++)
                {
                    found[(int)named * PhaseSuffixes.Length + p] = FindOwnOperation(type, named + PhaseSuffixes[p]);
                }
            }

            return found;
        });
        var method = methods[slot];
        var action = method is null ? DoNothing : method.CreateDelegate<Action>(this);
        _boundStateOperations[slot] = action;
        return action;
    }
}
