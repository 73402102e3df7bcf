using TorqueRidge.Engine.Actions;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Game.Track;

/// <summary>
/// A relay on a track object: a contact of the kind it listens for runs one of its two action lists
/// once per listed tag (the "hit" list where the tag matches, the other list where it does not).
/// </summary>
public sealed class CollisionControllers : Behaviour
{
    public List<string> TagstoCheck = new();

    /// <summary>True: react to trigger contacts only; false: to collisions only.</summary>
    public bool isTriggered;

    public ActionList EventsOnCollision = new();
    public ActionList EventsOnNoCollision = new();

    /// <summary>Removes the relay's own object (at the end of the frame).</summary>
    public void SelfDestroy() => Runtime.Destroy(GameObject);

    /// <summary>Makes a copy of <paramref name="template"/> where the relay stands, turned as it is.</summary>
    public void InstantiateObject(Template template) => Runtime.Instantiate(template, Transform.Position, Transform.Rotation);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered)
        {
            React(other.GameObject.Tag);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isTriggered)
        {
            React(collision.GameObject.Tag);
        }
    }

    /// <summary>Runs one list per listed tag for a contact with an object tagged <paramref name="otherTag"/>.</summary>
    internal void React(string otherTag)
    {
        foreach (string tag in TagstoCheck)
        {
            if (tag == otherTag)
            {
                EventsOnCollision.Invoke();
            }
            else
            {
                EventsOnNoCollision.Invoke();
            }
        }
    }
}
