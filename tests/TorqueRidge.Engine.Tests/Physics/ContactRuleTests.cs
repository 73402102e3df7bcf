using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;

namespace TorqueRidge.Engine.Tests.Physics;

public class ContactRuleTests
{
    private const int BoxLayer = 3;

    public static TheoryData<string> Switches => ["layer switch", "ignored pair"];

    /// <summary>
    /// A box already resting on the ground must fall through it once the pair is switched off: a
    /// contact made before the switch must not go on holding it up (jointed bike parts never drift
    /// apart far enough for such a contact to lapse by itself).
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_a_touching_pair_off_ends_its_contact_at_once(string how)
    {
        RigidBody box = null!;
        GameObject ground = null!;
        ContactRecorder recorder = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            ground = r.Ground();
            box = r.DynamicBox("Box", new Vector3(0f, 0.5f, 0f), layer: BoxLayer);
            recorder = box.GameObject.AddComponent<ContactRecorder>();
        });
        runtime.Seconds(0.5);
        Assert.Equal(0.5f, box.Position.Y, 0.03f);

        if (how == "layer switch")
        {
            runtime.Physics.SetLayerCollision(BoxLayer, 0, false);
        }
        else
        {
            runtime.Physics.IgnoreCollision(box.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        }
        runtime.Seconds(0.5);

        Assert.True(box.Position.Y < -0.5f, $"box still held at y = {box.Position.Y}");
        Assert.Equal(["collision enter Ground", "collision exit Ground"], recorder.Events);
    }

    [Fact]
    public void Switching_a_layer_pair_back_on_lets_new_contacts_form()
    {
        RigidBody box = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            r.Ground();
            box = r.DynamicBox("Box", new Vector3(0f, 3f, 0f), layer: BoxLayer);
        });
        runtime.Physics.SetLayerCollision(BoxLayer, 0, false);
        runtime.Physics.SetLayerCollision(BoxLayer, 0, true);

        runtime.Seconds(2);

        Assert.Equal(0.5f, box.Position.Y, 0.03f);
    }
}
