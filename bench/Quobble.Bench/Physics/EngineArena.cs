/*
 * Builds the arena as scene objects in a headless engine, from the same ArenaLayout the bare
 * version takes. The constructor creates everything inside one Engine.Build call: a convex stage,
 * pads and bumpers as its children, and the dolls as objects of their own. Step then runs one
 * engine frame, and the driver on each doll has the layout and the doll's index to steer by.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Bench.Physics;

/// <summary>The arena built from the engine's components and stepped by the engine's frame.</summary>
public sealed class EngineArena
{
    /// <summary>
    /// Uses the same time step as Step passes to RunFrame, so the host and the frame agree on the
    /// length of a step.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = ArenaLayout.Step });

    public EngineArena(ArenaLayout layout)
    {
        var engine = _host.Engine;
        engine.Build(() =>
        {
            var stage = new SceneObject(engine, "stage");
            stage.AddComponent(new ConvexMeshCollider { Points = layout.StagePoints() });
            foreach (var pad in layout.Pads)
            {
                var padObject = new SceneObject(engine, "pad", stage.Transform);
                padObject.Transform.Position = pad;
                // A trigger reports overlaps without pushing, which matches the bare arena's
                // filter dropping pad contacts.
                padObject.AddComponent(new BoxCollider { Size = ArenaLayout.PadSize, IsTrigger = true });
            }

            foreach (var bumper in layout.Bumpers)
            {
                var bumperObject = new SceneObject(engine, "bumper", stage.Transform);
                bumperObject.Transform.Position = bumper;
                bumperObject.AddComponent(new BoxCollider { Size = ArenaLayout.BumperSize });
            }

            for (var i = 0; i < layout.Starts.Length; i++)
            {
                var doll = new SceneObject(engine, $"doll{i}");
                doll.Transform.Position = layout.Starts[i];
                // Centre raised by the radius, so the object's position is the sphere's lowest
                // point, as in the bare arena.
                doll.AddComponent(new SphereCollider
                {
                    Radius = ArenaLayout.DollRadius,
                    Center = new Vector3(0f, ArenaLayout.DollRadius, 0f),
                });
                // Mass and frozen rotation mirror the bare doll's mass of 2 and its linear-only
                // motion; change them together or the comparison is skewed.
                doll.AddComponent(new Rigidbody { Mass = 2f, Constraints = RigidbodyConstraints.FreezeRotation });
                doll.AddComponent(new ArenaDriver { Layout = layout, Index = i });
            }
        });
    }

    public Engine Engine => _host.Engine;

    public void Step() => _host.Engine.RunFrame(ArenaLayout.Step);
}
