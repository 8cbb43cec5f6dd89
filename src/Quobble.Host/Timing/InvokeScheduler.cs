/*
 * Holds calls that wait for a moment in scaled frame time and fires them through reflection.
 * Schedule resolves the method and appends an entry, Cancel only flags entries, and RunDue fires
 * the due ones and then sweeps out flagged entries and those of destroyed targets. The flag on the
 * shared entry is what lets a running call cancel another one due in the same pass.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Quobble.Host.Scene;

namespace Quobble.Host.Timing;

/// <summary>
/// Delayed calls of a behaviour's method by name, due after a span of game time: they never fire while the time
/// scale is 0, keep running while the object is hidden, and end when the behaviour is destroyed.
/// </summary>
internal sealed class InvokeScheduler(Engine engine)
{
    private const BindingFlags MethodFlags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    // Method lookups by (type, name) are pure and shared by every engine in the process.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly List<PendingCall> _pending = [];
    /// <summary>
    /// Numbers the entries to break ties, because List.Sort does not keep the order of equal
    /// elements.
    /// </summary>
    private long _sequence;

    private sealed record PendingCall(Behaviour Target, string MethodName, MethodInfo Method, float DueTime, long Order)
    {
        public bool Cancelled { get; set; }
    }

    public void Schedule(Behaviour target, string methodName, float seconds)
    {
        // A failed lookup is cached as null too, so the search is not repeated, though the warning
        // is logged each time.
        var method = MethodCache.GetOrAdd((target.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            engine.Log.Warning($"Invoke: {target.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }

        // Negative delays count as zero: at time 10, both -1 and 0 give a due time of 10.
        var due = engine.Time.FrameElapsedTime + Math.Max(0f, seconds);
        _pending.Add(new PendingCall(target, methodName, method, due, _sequence++));
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        foreach (var call in _pending)
        {
            if (ReferenceEquals(call.Target, target) && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var call in _pending)
        {
            if (!call.Cancelled && ReferenceEquals(call.Target, target)
                && (methodName is null || call.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every call that is due, earliest first (ties in the order they were asked for).</summary>
    public void RunDue()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var now = engine.Time.FrameElapsedTime;
        // Due calls are copied out because an invoked method may call Schedule, and adding to the
        // list being enumerated would throw. Calls added that way wait for the next RunDue, even
        // with no delay.
        List<PendingCall>? due = null;
        foreach (var call in _pending)
        {
            if (!call.Cancelled && call.DueTime <= now)
            {
                (due ??= []).Add(call);
            }
        }

        if (due is not null)
        {
            due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
            foreach (var call in due)
            {
                if (call.Cancelled)
                {
                    continue;
                }

                // Flagged before the invoke, so IsPending no longer counts this call while its
                // method runs, and an exception that leaves the loop cannot make it fire again.
                call.Cancelled = true;
                // An earlier call in this pass may have destroyed the target.
                if (call.Target.IsDestroyed)
                {
                    continue;
                }

                try
                {
                    call.Method.Invoke(call.Target, null);
                }
                catch (TargetInvocationException error) when (!engine.ThrowOnHookError && error.InnerException is not null)
                {
                    engine.ReportHookError(call.Target, call.MethodName, error.InnerException);
                }
                catch (TargetInvocationException error) when (error.InnerException is not null)
                {
                    // Rethrows the method's own exception with its stack trace. The due calls not
                    // yet reached stay in the list for the next RunDue.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error.InnerException).Throw();
                }
            }
        }

        _pending.RemoveAll(static call => call.Cancelled || call.Target.IsDestroyed);
    }

    /// <summary>
    /// Climbs the base types one at a time because reflection on a derived type does not return
    /// private methods of its bases. The most derived match wins, and overloads with parameters are
    /// ignored.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, MethodFlags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    }
}
