using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// Looped clips read straight from their samples on the audio device's own thread, as raylib asks
/// for them. A stream the game's thread tops up once a frame runs dry when a frame is late (a busy
/// machine, a first pass through some code, a hitch), and the engine note broke up into crackle; fed
/// from here, a loop sounds on however late the game's frames are. raylib's stream callback carries no
/// context, so each loop playing has an entry point of its own, bound to one of a few slots.
/// </summary>
internal static unsafe class LoopFeeds
{
    /// <summary>Loops stream as mono 32-bit float, as clips hold them, so a frame is one sample.</summary>
    public const uint SampleBits = 32;

    public const uint Channels = 1;

    /// <summary>No restart asked for.</summary>
    private const int NoRestart = -1;

    private static readonly Slot[] Slots = [new(), new(), new(), new(), new(), new(), new(), new()];

    /// <summary>A free slot reading <paramref name="samples"/>, or -1 when every slot feeds a loop.</summary>
    public static int Take(float[] samples)
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            if (!Slots[i].Taken)
            {
                Slot slot = Slots[i];
                slot.Taken = true;
                slot.Samples = samples;
                slot.Position = 0;
                slot.Restart = NoRestart;
                return i;
            }
        }
        return -1;
    }

    /// <summary>Call once the stream is unloaded, so the audio thread no longer reads the slot.</summary>
    public static void Free(int slot)
    {
        Slots[slot].Samples = [];
        Slots[slot].Taken = false;
    }

    /// <summary>The loop goes on from <paramref name="sample"/> the next time the audio thread reads it.</summary>
    public static void RestartAt(int slot, int sample) => Volatile.Write(ref Slots[slot].Restart, sample);

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Feed(int slot) => slot switch
    {
        0 => &Feed0,
        1 => &Feed1,
        2 => &Feed2,
        3 => &Feed3,
        4 => &Feed4,
        5 => &Feed5,
        6 => &Feed6,
        7 => &Feed7,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    /// <summary>
    /// Fills <paramref name="output"/> from <paramref name="samples"/> at <paramref name="position"/>,
    /// wrapping round to the start, and returns where the next read goes on.
    /// </summary>
    internal static int Fill(ReadOnlySpan<float> samples, int position, Span<float> output)
    {
        if (samples.IsEmpty)
        {
            output.Clear();
            return 0;
        }
        while (!output.IsEmpty)
        {
            if (position >= samples.Length)
            {
                position = 0;
            }
            int count = Math.Min(output.Length, samples.Length - position);
            samples.Slice(position, count).CopyTo(output);
            output = output[count..];
            position += count;
        }
        return position;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed0(void* buffer, uint frames) => Run(0, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed1(void* buffer, uint frames) => Run(1, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed2(void* buffer, uint frames) => Run(2, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed3(void* buffer, uint frames) => Run(3, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed4(void* buffer, uint frames) => Run(4, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed5(void* buffer, uint frames) => Run(5, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed6(void* buffer, uint frames) => Run(6, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed7(void* buffer, uint frames) => Run(7, buffer, frames);

    private static void Run(int index, void* buffer, uint frames)
    {
        Slot slot = Slots[index];
        int restart = Interlocked.Exchange(ref slot.Restart, NoRestart);
        if (restart != NoRestart)
        {
            slot.Position = restart;
        }
        slot.Position = Fill(slot.Samples, slot.Position, new Span<float>(buffer, (int)frames));
    }

    /// <summary>
    /// <see cref="Taken"/> and <see cref="Samples"/> belong to the game's thread and are set before the
    /// stream plays. <see cref="Position"/> belongs to the audio thread; the game's thread asks for a
    /// restart through <see cref="Restart"/>, which the audio thread takes on its next read.
    /// </summary>
    private sealed class Slot
    {
        public bool Taken;
        public float[] Samples = [];
        public int Position;
        public int Restart = NoRestart;
    }
}
