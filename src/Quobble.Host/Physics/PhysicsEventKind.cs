/*
 * Selects which behaviour hook `Deliver` runs; error reports prefix member names with "On".
 */
namespace Quobble.Host.Physics;

internal enum PhysicsEventKind
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
