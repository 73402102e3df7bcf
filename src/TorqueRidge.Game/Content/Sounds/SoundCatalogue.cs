using TorqueRidge.Engine.Audio;

namespace TorqueRidge.Game.Content.Sounds;

/// <summary>
/// Every sound the game plays, shared: scenes put these clips on their audio sources, and each clip's
/// samples are synthesised the first time something plays it (or <see cref="AudioClip.Samples"/> is
/// read), so building a scene synthesises nothing. Clips in <see cref="Looping"/> are made to be played
/// with looping on.
/// </summary>
public static class SoundCatalogue
{
    private static readonly AudioClip[] EngineClips = MakeEngineClips();
    private static readonly AudioClip ClickClip = Clip("Click", ClickSynth.Make);
    private static readonly AudioClip WinClip = Clip("Win", WinJingleSynth.Make);
    private static readonly AudioClip LossClip = Clip("Loss", LossTonesSynth.Make);
    private static readonly AudioClip CoinTickClip = Clip("CoinTick", CoinTickSynth.Make);
    private static readonly AudioClip CrashClip = Clip("Crash", CrashSynth.Make);
    private static readonly AudioClip BoneCrackClip = Clip("BoneCrack", BoneCrackSynth.Make);
    private static readonly AudioClip MenuMusicClip = Clip("MenuMusic", MenuMusicSynth.Make);
    private static readonly AudioClip[] CountdownClips =
    {
        Clip("CountdownGo", () => CountdownVoiceSynth.Make(0)),
        Clip("Countdown1", () => CountdownVoiceSynth.Make(1)),
        Clip("Countdown2", () => CountdownVoiceSynth.Make(2)),
        Clip("Countdown3", () => CountdownVoiceSynth.Make(3)),
    };

    /// <summary>The bike's engine at idle; the ride raises its pitch with the revs. Loops.</summary>
    public static AudioClip Engine => EngineClips[0];

    /// <summary>The engines of the garage's bikes, <see cref="Engine"/> first; each loops.</summary>
    public static IReadOnlyList<AudioClip> Engines => EngineClips;

    /// <summary>A soft button click.</summary>
    public static AudioClip Click => ClickClip;

    /// <summary>The level-won jingle.</summary>
    public static AudioClip Win => WinClip;

    /// <summary>The level-failed tones.</summary>
    public static AudioClip Loss => LossClip;

    /// <summary>Coins counting up on the end screen. Loops until stopped.</summary>
    public static AudioClip CoinTick => CoinTickClip;

    /// <summary>The bike and rider hitting the ground.</summary>
    public static AudioClip Crash => CrashClip;

    /// <summary>The rider's body landing hard: a crack and a knock.</summary>
    public static AudioClip BoneCrack => BoneCrackClip;

    /// <summary>The menu music. Loops.</summary>
    public static AudioClip MenuMusic => MenuMusicClip;

    /// <summary>"Go!".</summary>
    public static AudioClip CountdownGo => CountdownClips[0];

    /// <summary>The spoken count: 3, 2 or 1, and 0 for "go".</summary>
    public static AudioClip Countdown(int count) =>
        count is >= 0 and <= 3
            ? CountdownClips[count]
            : throw new ArgumentOutOfRangeException(nameof(count), count, "The countdown says 3, 2, 1 and go (0).");

    /// <summary>The clips meant to loop.</summary>
    public static IReadOnlyList<AudioClip> Looping => [.. EngineClips, CoinTick, MenuMusic];

    /// <summary>
    /// Every clip, in the order a ride and then the menus first play them, which is the order the
    /// window synthesises them in ahead of use: a ride started straight away wants the engine (each
    /// bike's) and the count within its first second, the menu music not before the loading screen is over.
    /// </summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        .. EngineClips, Countdown(3), Countdown(2), Countdown(1), CountdownGo, Click, Crash, BoneCrack, Win, Loss, CoinTick, MenuMusic,
    ];

    /// <summary>A loop, not LINQ's indexed Select: that one is compiled at start, in every run's first scene.</summary>
    private static AudioClip[] MakeEngineClips()
    {
        var clips = new AudioClip[EngineSynth.Periods.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            int period = EngineSynth.Periods[i];
            clips[i] = Clip(i == 0 ? "Engine" : $"Engine{i + 1}", () => EngineSynth.Make(period));
        }
        return clips;
    }

    private static AudioClip Clip(string name, Func<float[]> make) => new(name, Synth.SampleRate, make);
}
