using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TorqueRidge.Desktop.Audio;

/// <summary>
/// Fades that run on the audio device's own thread, sample by sample, attached to a sound as a raylib
/// stream processor. A fade stepped once a frame from the game's thread would change the volume in
/// steps, and in one big step over a slow frame. raylib's processor callback carries no context, so
/// each fade in flight has an entry point of its own, bound to one of a few slots; with all of them in
/// use a sound simply stops.
/// </summary>
internal static unsafe class FadeSlots
{
    /// <summary>About 23 ms at 44.1 kHz: long enough to hear no tick, short enough to sound like a stop.</summary>
    public const int FadeFrames = 1024;

    /// <summary>raylib hands its processors float frames in the mixer's layout, stereo.</summary>
    private const int Channels = 2;

    private static readonly Slot[] Slots = [new(), new(), new(), new(), new(), new(), new(), new()];

    /// <summary>A free slot set up for a fresh fade, or -1 when every slot is fading something.</summary>
    public static int Take()
    {
        for (int i = 0; i < Slots.Length; i++)
        {
            if (!Slots[i].Taken)
            {
                Slot slot = Slots[i];
                slot.Taken = true;
                slot.Remaining = FadeFrames;
                slot.Silent = false;
                return i;
            }
        }
        return -1;
    }

    /// <summary>Call once the processor is detached, so the audio thread no longer runs it.</summary>
    public static void Free(int slot) => Slots[slot].Taken = false;

    /// <summary>True once the fade has reached silence on the audio thread.</summary>
    public static bool IsSilent(int slot) => Slots[slot].Silent;

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Processor(int slot) => slot switch
    {
        0 => &Fade0,
        1 => &Fade1,
        2 => &Fade2,
        3 => &Fade3,
        4 => &Fade4,
        5 => &Fade5,
        6 => &Fade6,
        7 => &Fade7,
        _ => throw new ArgumentOutOfRangeException(nameof(slot)),
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade0(void* buffer, uint frames) => Run(0, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade1(void* buffer, uint frames) => Run(1, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade2(void* buffer, uint frames) => Run(2, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade3(void* buffer, uint frames) => Run(3, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade4(void* buffer, uint frames) => Run(4, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade5(void* buffer, uint frames) => Run(5, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade6(void* buffer, uint frames) => Run(6, buffer, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fade7(void* buffer, uint frames) => Run(7, buffer, frames);

    private static void Run(int index, void* buffer, uint frames)
    {
        Slot slot = Slots[index];
        var samples = new Span<float>(buffer, (int)frames * Channels);
        slot.Remaining = FadeRamp.Apply(samples, Channels, FadeFrames, slot.Remaining);
        if (slot.Remaining == 0)
        {
            slot.Silent = true;
        }
    }

    /// <summary>
    /// <see cref="Taken"/> belongs to the game's thread. <see cref="Remaining"/> is set there before
    /// the processor is attached (raylib takes its audio lock to attach) and from then on belongs to the
    /// audio thread, which raises <see cref="Silent"/> for the game's thread to see.
    /// </summary>
    private sealed class Slot
    {
        public bool Taken;
        public int Remaining;
        public volatile bool Silent;
    }
}
