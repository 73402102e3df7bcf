namespace TorqueRidge.Engine.Core;

/// <summary>
/// Lists lent out for one pass over objects or components and given back after it, so that waking,
/// switching off and destroying objects mid-ride (a crate that bursts, its burst going two seconds
/// later) allocate nothing once the scene's load has lent a few. Passes nest (an OnDisable that
/// switches off another object), so each pass takes a list of its own.
/// </summary>
internal sealed class ScratchLists<T>
{
    /// <summary>Items a lent list takes without growing: a bike with its rider is some 40 objects.</summary>
    private const int ListRoom = 64;

    /// <summary>Passes nested at once without the stack of spare lists growing.</summary>
    private const int NestingRoom = 16;

    /// <summary>Lists made up front: a crate bursting mid-ride switches off and destroys a few objects at once.</summary>
    private const int MadeUpFront = 4;

    private readonly Stack<List<T>> spare = new(NestingRoom);

    public ScratchLists()
    {
        for (int i = 0; i < MadeUpFront; i++)
        {
            spare.Push(new List<T>(ListRoom));
        }
    }

    public List<T> Rent() => spare.Count > 0 ? spare.Pop() : new List<T>(ListRoom);

    /// <summary>A lent list holding <paramref name="items"/> as they are now: callbacks may change the original while the copy is walked.</summary>
    public List<T> RentCopyOf(IReadOnlyList<T> items)
    {
        List<T> list = Rent();
        for (int i = 0; i < items.Count; i++)
        {
            list.Add(items[i]);
        }
        return list;
    }

    public void Return(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
