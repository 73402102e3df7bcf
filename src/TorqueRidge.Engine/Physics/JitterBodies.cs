using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// New Jitter2 bodies with room for their first contacts. Jitter2 keeps each body's contacts in a
/// set that gets its storage on the first contact, so a ride allocated every time the bike first
/// touched another piece of the course, all the way along; room made as the level loads moves that
/// to the load. The set is internal to Jitter2 (2.13.0): if it moves, the accessor throws as the
/// first body is made, and every physics test says so.
/// </summary>
internal static class JitterBodies
{
    /// <summary>Contacts a body holds at once without the set growing: a wheel on the ground has one or two, a course piece a few.</summary>
    private const int ContactRoom = 4;

    public static JBody Create(World world)
    {
        JBody body = world.CreateRigidBody();
        Contacts(body).EnsureCapacity(ContactRoom);
        return body;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(JBody body);
}
