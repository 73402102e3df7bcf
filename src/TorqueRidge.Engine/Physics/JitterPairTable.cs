using System.Reflection;
using Jitter2;

namespace TorqueRidge.Engine.Physics;

/// <summary>
/// A smaller table of the broad phase's candidate pairs. Jitter2 (2.13.0) starts that table at
/// 16,384 slots and never goes below, and its narrow phase walks every slot in each of a step's four
/// world steps, while a level has about 250 pairs: the walk was most of the narrow phase, and with
/// 2,048 slots a ride frame of the longest level went from about 195 to 140 µs. The table still grows
/// (to Jitter2's own size) if a scene ever holds more pairs than it takes. Rides come out bit for bit
/// the same: the deterministic solve orders contacts itself, whatever order the table hands them in.
/// The table has no setting, so it is replaced once, on the new world; if Jitter2 moves it, this
/// throws as the first world is made and every physics test says so.
/// </summary>
internal static class JitterPairTable
{
    public const int Slots = 2048;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo TableField = Field(typeof(Jitter2.Collision.DynamicTree), "potentialPairs");
    private static readonly FieldInfo SlotsField = Field(TableField.FieldType, "Slots");

    public static void Shrink(World world)
    {
        object table = TableField.GetValue(world.DynamicTree)!;
        var slots = (Array)SlotsField.GetValue(table)!;
        if (slots.Length <= Slots)
        {
            return;
        }
        if (((System.Collections.IEnumerable)table).Cast<object>().Any())
        {
            throw new InvalidOperationException("The pair table is shrunk only while it is empty: its pairs would be lost.");
        }
        SlotsField.SetValue(table, Array.CreateInstance(slots.GetType().GetElementType()!, Slots));
    }

    /// <summary>Slots in <paramref name="world"/>'s pair table now.</summary>
    internal static int SlotsOf(World world) => ((Array)SlotsField.GetValue(TableField.GetValue(world.DynamicTree))!).Length;

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Members)
        ?? throw new MissingFieldException($"Jitter2's {type.Name} has no field '{name}' any more: see {nameof(JitterPairTable)}.");
}
