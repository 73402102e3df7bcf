using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The look of one person of the garage, driver or rider: suit, its trim, helmet and visor, a slimmer
/// build, and hair showing under the helmet. Only the look: a driver on the bike has the ragdoll's
/// masses and joints whoever it is.
/// </summary>
public sealed class DriverFigure
{
    public DriverFigure(string name, Color suit, Color trim, Color helmet, bool slim, bool ponytail)
    {
        Name = name;
        Suit = new Material(name + " Suit", suit) { Glossiness = 0.3f };
        Trim = new Material(name + " Trim", trim) { Glossiness = 0.4f };
        Helmet = new Material(name + " Helmet", helmet) { Glossiness = 0.7f };
        Slim = slim;
        Ponytail = ponytail;
    }

    public string Name { get; }

    public Material Suit { get; }

    public Material Trim { get; }

    public Material Helmet { get; }

    /// <summary>Narrower shoulders and limbs in the look.</summary>
    public bool Slim { get; }

    public bool Ponytail { get; }

    /// <summary>Width of the look against the ragdoll's parts.</summary>
    public float Build => Slim ? 0.82f : 1f;

    public static readonly Material Hair = new("Hair", Color.FromBytes(92, 54, 30)) { Glossiness = 0.2f };

    /// <summary>The two drivers: <c>MXCurrentDriver</c> 0 and 1.</summary>
    public static readonly DriverFigure[] Drivers =
    [
        new("Driver Max", Color.FromBytes(30, 70, 160), Color.FromBytes(240, 240, 240), Color.FromBytes(245, 245, 240), slim: false, ponytail: false),
        new("Driver Lena", Color.FromBytes(170, 40, 60), Color.FromBytes(30, 30, 34), Color.FromBytes(250, 200, 40), slim: true, ponytail: true),
    ];

    /// <summary>The two riders that can come along: <c>MXCurrentRider</c> 0 and 1.</summary>
    public static readonly DriverFigure[] Riders =
    [
        new("Rider Tom", Color.FromBytes(40, 130, 70), Color.FromBytes(250, 200, 40), Color.FromBytes(30, 30, 34), slim: false, ponytail: false),
        new("Rider Mia", Color.FromBytes(150, 70, 170), Color.FromBytes(120, 220, 230), Color.FromBytes(245, 245, 240), slim: true, ponytail: true),
    ];
}
