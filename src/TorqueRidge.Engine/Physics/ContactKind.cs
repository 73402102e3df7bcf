/*
 * Selects which Behaviour callback a contact triggers; a disabled collider suppresses enters, not
 * exits.
 */
namespace TorqueRidge.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
