using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// New Jitter2 bodies with room for their contacts and the bodies they touch. Jitter2 keeps each
/// body's contacts in a set and the bodies it touches in a list that get their storage on the first
/// contact, so a ride allocated every time the bike first touched another piece of the course, all
/// the way along; room made as the level loads moves that to the load. Both are internal to Jitter2
/// (2.13.0): if one moves, the accessor throws as the first body is made, and every physics test
/// says so.
/// </summary>
internal static class JitterBodies
{
    /// <summary>
    /// Contacts a body holds at once without the set growing: a wheel on a mesh touches one arbiter per
    /// triangle under it, and a slab the wheels, the frame and the rider's parts at a crash; the
    /// shipped rides' high was 17.
    /// </summary>
    private const int ContactRoom = 24;

    /// <summary>Bodies a body touches at once without its list growing: the rides' high was 8.</summary>
    private const int ConnectionRoom = 16;

    public static JBody Create(World world)
    {
        JBody body = world.CreateRigidBody();
        Contacts(body).EnsureCapacity(ContactRoom);
        Connections(body).EnsureCapacity(ConnectionRoom);
        return body;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> Connections(JBody body);
}
