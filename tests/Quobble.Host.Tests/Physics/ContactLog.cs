/*
 * Turns the engine's contact callbacks into data a test can assert on: add it to an object, run
 * the stage, then read the entries or their "kind:name" lines. Collision exits leave no trace
 * here, since only three callbacks are overridden.
 */
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

/// <summary>Records the contact callbacks its object receives, with the step they came in.</summary>
public sealed class ContactLog : Behaviour
{
    public List<(string Kind, string Other, int Step)> Entries { get; } = [];

    public List<Collision> Collisions { get; } = [];

    /// <summary>
    /// Lazy: the lines are rebuilt from the entries on each enumeration, so later contacts show up.
    /// </summary>
    public IEnumerable<string> Lines => Entries.Select(e => $"{e.Kind}:{e.Other}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add(("enter", collision.SceneObject.Name, Engine.Physics.StepCount));
        Collisions.Add(collision);
    }

    protected override void OnTriggerEnter(Collider other) =>
        Entries.Add(("trigger-enter", other.Name, Engine.Physics.StepCount));

    protected override void OnTriggerExit(Collider other) =>
        Entries.Add(("trigger-exit", other.Name, Engine.Physics.StepCount));
}
