/*
 * Builds a small hierarchy of four transforms, reads its world values so that they are stored,
 * changes one thing and compares what is read next with values from the recursive helpers at the
 * bottom. Those helpers use only local values, parents and the mesh's own box, so a stale world
 * value cannot leak into the expected side. A second test does the same for activity, and a third
 * lets physics move a body and checks the child it carries. The read must come before the change,
 * or a missed change would go unnoticed.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.Tests.Physics;

namespace TorqueRidge.Engine.Tests.Core;

/// <summary>
/// World poses, world matrices, mesh world boxes and activity in the hierarchy are kept between reads:
/// every change that can make one of them wrong must be seen. Each case reads them all (so they are
/// kept), makes one change, and compares them with values worked out afresh from the local ones.
/// </summary>
public class KeptWorldValuesTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>A turned, scaled arm with a hand under it and a finger (which draws a box) under that; another root beside them.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            Runtime = TestRuntime.WithScene(_ => { });
            Arm = Runtime.CreateObject("Arm").Transform;
            Arm.Position = new Vector3(10f, 0f, 0f);
            Arm.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            Arm.LocalScale = new Vector3(2f);
            Hand = Runtime.CreateObject("Hand", Arm).Transform;
            // Worked through the arm: (1, 0, 0) is doubled to (2, 0, 0), turned a quarter about Z
            // to (0, 2, 0) and moved by (10, 0, 0), so the hand starts at world (10, 2, 0).
            Hand.LocalPosition = new Vector3(1f, 0f, 0f);
            Hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            Finger = Runtime.CreateObject("Finger", Hand).Transform;
            Finger.LocalPosition = new Vector3(1f, 0.5f, 0f);
            Look = Finger.GameObject.AddComponent<MeshRenderer>();
            Look.Set(Meshes.Box(new Vector3(1f, 2f, 0.5f)), new Material("Finger", Color.White));
            Other = Runtime.CreateObject("Other").Transform;
            Other.Position = new Vector3(0f, 5f, -3f);
            Other.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        }

        public GameRuntime Runtime { get; }
        public Transform Arm { get; }
        public Transform Hand { get; }
        public Transform Finger { get; }
        public MeshRenderer Look { get; }
        public Transform Other { get; }

        /// <summary>Reads every kept value, so that a later read comes from what was kept unless the change was seen.</summary>
        public void ReadAll()
        {
            foreach (Transform t in new[] { Arm, Hand, Finger, Other })
            {
                _ = t.Position;
                _ = t.Rotation;
                _ = t.LossyScale;
                _ = t.LocalToWorld;
                _ = t.GameObject.ActiveInHierarchy;
            }
            _ = Look.WorldBounds;
        }
    }

    /// <summary>
    /// Each string must match a case label in Make; one without a case fails there by exception
    /// instead of passing with nothing changed.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "parent moved", "parent turned", "parent scaled", "grandparent moved", "child re-parented", "child let go", "mesh swapped",
    };

    private static void Make(Rig rig, string change)
    {
        switch (change)
        {
            case "parent moved": rig.Hand.LocalPosition = new Vector3(-3f, 2f, 1f); break;
            // Assigns the world rotation, so the local one has to be derived from the arm's; the
            // expected values then start from that derived local rotation.
            case "parent turned": rig.Hand.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 2f); break;
            case "parent scaled": rig.Hand.LocalScale = new Vector3(0.5f, 3f, 1f); break;
            case "grandparent moved": rig.Arm.Position = new Vector3(-40f, 7f, 2f); break;
            case "child re-parented": rig.Hand.SetParent(rig.Other, keepWorldPose: false); break;
            case "child let go": rig.Hand.SetParent(null, keepWorldPose: false); break;
            // Moves no transform: only the renderer's world box depends on this, so that box must
            // follow its mesh as well as its transforms.
            case "mesh swapped": rig.Look.Mesh = Meshes.Box(new Vector3(6f)); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_a_transform_reaches_its_kept_world_values(string change)
    {
        var rig = new Rig();
        rig.ReadAll();

        Make(rig, change);

        foreach (Transform t in new[] { rig.Arm, rig.Hand, rig.Finger, rig.Other })
        {
            Matrix4x4 expected = Afresh(t);
            AssertClose(expected, t.LocalToWorld, $"{t.GameObject.Name}'s world matrix after '{change}'");
            AssertClose(expected.Translation, t.Position, $"{t.GameObject.Name}'s position after '{change}'");
            // Compares the turned up vector and not the quaternion's components, because q and -q
            // describe the same rotation.
            AssertClose(Vector3.Transform(Vector3.UnitY, RotationAfresh(t)), Vector3.Transform(Vector3.UnitY, t.Rotation), $"{t.GameObject.Name}'s up after '{change}'");
            AssertClose(ScaleAfresh(t), t.LossyScale, $"{t.GameObject.Name}'s scale after '{change}'");
        }
        (Vector3 min, Vector3 max) = BoxAfresh(rig.Look);
        AssertClose(min, rig.Look.WorldBounds.Min, $"the finger's box after '{change}'");
        AssertClose(max, rig.Look.WorldBounds.Max, $"the finger's box after '{change}'");
    }

    /// <summary>
    /// Each assertion on the finger is also a read, so its answer is stored again before the next
    /// change. The other root is switched off while the finger still hangs under the arm, so the
    /// finger turns inactive only when its hand moves under that root.
    /// </summary>
    [Fact]
    public void Switching_a_parent_off_and_on_or_moving_under_a_switched_off_one_reaches_what_is_active_below()
    {
        var rig = new Rig();
        GameObject finger = rig.Finger.GameObject;
        rig.ReadAll();

        rig.Arm.GameObject.SetActive(false);
        Assert.False(finger.ActiveInHierarchy);
        rig.Arm.GameObject.SetActive(true);
        Assert.True(finger.ActiveInHierarchy);

        rig.Other.GameObject.SetActive(false);
        Assert.True(finger.ActiveInHierarchy);
        rig.Hand.SetParent(rig.Other);
        Assert.False(finger.ActiveInHierarchy);
        rig.Hand.SetParent(null);
        Assert.True(finger.ActiveInHierarchy);
        Assert.False(rig.Other.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The lamp sits one unit above the box, so expecting the body's position plus UnitY holds only
    /// while the box falls without turning. Reading in each frame stores the values that the next
    /// frame's physics has to replace.
    /// </summary>
    [Fact]
    public void The_physics_write_back_reaches_the_kept_world_values_of_a_body_and_what_it_carries()
    {
        RigidBody box = null!;
        MeshRenderer look = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            box = r.DynamicBox("Box", new Vector3(0f, 10f, 0f));
            GameObject lamp = r.CreateObject("Lamp", box.Transform);
            lamp.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            look = lamp.AddComponent<MeshRenderer>();
            look.Set(Meshes.Box(Vector3.One), new Material("Lamp", Color.White));
        });
        Transform lampTransform = look.Transform;

        for (int frame = 0; frame < 50; frame++)
        {
            runtime.Frames(1);
            AssertClose(box.Position, box.Transform.LocalToWorld.Translation, $"the box's world matrix at frame {frame}");
            AssertClose(box.Position + Vector3.UnitY, lampTransform.Position, $"the lamp's position at frame {frame}");
            // A unit cube's lowest corner lies half a unit below its centre on each axis, so
            // adding 0.5 gives the centre back.
            AssertClose(box.Position + Vector3.UnitY, look.WorldBounds.Min + new Vector3(0.5f), $"the lamp's box at frame {frame}");
        }
        // Guards against a box that never moved, for which the comparisons in the loop could all
        // hold.
        Assert.True(box.Position.Y < 9f, "the box should have fallen");
    }

    /// <summary>Scale, then rotate, then translate, then the parents', worked out from the local values alone.</summary>
    private static Matrix4x4 Afresh(Transform t)
    {
        // System.Numerics treats vectors as rows, so the leftmost matrix acts first and the
        // parent's matrix goes on the right.
        Matrix4x4 local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Afresh(t.Parent);
    }

    /// <summary>
    /// Quaternion products run the other way: the right-hand one acts first, so the parent goes on
    /// the left.
    /// </summary>
    private static Quaternion RotationAfresh(Transform t) => t.Parent is null ? t.LocalRotation : RotationAfresh(t.Parent) * t.LocalRotation;

    /// <summary>
    /// Multiplies per axis and ignores rotation: an arm at 2 and a hand at (0.5, 3, 1) give (1, 6,
    /// 2).
    /// </summary>
    private static Vector3 ScaleAfresh(Transform t) => t.Parent is null ? t.LocalScale : ScaleAfresh(t.Parent) * t.LocalScale;

    /// <summary>The box around the eight corners of the mesh's own box, each taken to the world.</summary>
    private static (Vector3 Min, Vector3 Max) BoxAfresh(MeshRenderer renderer)
    {
        MeshBounds local = renderer.Mesh!.Bounds;
        Matrix4x4 world = Afresh(renderer.Transform);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Bits 0, 1 and 2 of the counter choose the X, Y and Z side: corner 5 (binary 101) is
        // Max.X, Min.Y, Max.Z. All eight are needed because, once the box is turned, the outermost
        // point on an axis may be any of them.
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3(
                (corner & 1) == 0 ? local.Min.X : local.Max.X,
                (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
            Vector3 w = Vector3.Transform(p, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string what)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < Tolerance, $"{what}: expected {expected}, got {actual}");
            }
        }
    }
}
