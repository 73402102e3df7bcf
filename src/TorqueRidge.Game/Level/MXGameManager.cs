using System.Collections;
using System.Globalization;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Level;

/// <summary>
/// Sets up a ride from the progress record (level, bike, label, sky, countdown), runs the ride clock,
/// and is where the ride ends: fail zones call <see cref="MXGameFail"/>, the rider reaching the finish
/// line calls <see cref="MXGameComplete"/>. <see cref="Instance"/> outlives the ride scene so the end
/// screen can read <see cref="isGameComplete"/> and <see cref="MXLevelScore"/>.
/// </summary>
public sealed class MXGameManager : Behaviour
{
    public const int LevelScore = 500;
    public const float FailWaitSeconds = 2f;
    public const float CountdownStepSeconds = 1f;

    /// <summary>How long "GO!" stays up after the last clip.</summary>
    public const float GoShownSeconds = 0.8f;

    /// <summary>What the countdown cover shows with each clip.</summary>
    public static readonly IReadOnlyList<string> CountdownWords = ["3", "2", "1", "GO!"];

    public List<GameObject> MXMode01Levels = new();
    public List<GameObject> MXMode02Levels = new();
    public List<GameObject> MXMaleBikes = new();
    public List<GameObject> MXFemaleBikes = new();
    public GameObject? particles;
    public bool isGameComplete;
    public int MXLevelScore;
    public UiText? T_MXLevelNo;
    public AudioSource? aud_three;
    public AudioSource? aud_two;
    public AudioSource? aud_one;
    public AudioSource? aud_start;
    private float i_time;
    private bool completionTaken;
    private int i_val;
    public UiText? tTime;

    /// <summary>
    /// The countdown shown as well as heard (the voice may be muted): a cover whose text reads each
    /// clip's word while it plays, hidden before the first and after "GO!".
    /// </summary>
    public GameObject? MXCountdown;

    /// <summary>The level manager of the last ride scene; never cleared, so the end screen still finds it.</summary>
    public static MXGameManager? Instance { get; private set; }

    /// <summary>How the ride stands, for the headless report and the level checks.</summary>
    public RideOutcome Outcome { get; private set; } = RideOutcome.Running;

    /// <summary>True from the scene's start until "GO!": the bike waits on the line while it holds.</summary>
    public bool HoldsStartLine { get; private set; } = true;

    /// <summary>Whole seconds on the ride clock.</summary>
    public int ClockSeconds => i_val;

    /// <summary>Whole seconds on the ride clock when the level was won (the clock runs on to the scene's end); null before.</summary>
    public int? WonAtClockSeconds { get; private set; }

    /// <summary>Game seconds on the ride clock when the level was won, not cut to whole ones; null before.</summary>
    public float? WonAtSeconds { get; private set; }

    /// <summary>Game seconds on the ride clock, not yet cut to whole ones.</summary>
    public float RideSeconds => i_time;

    protected override void Awake()
    {
        Instance = this;
        MXDataSave.instance = new MXDataSave();
        MXDataSave.MXLoadData();
    }

    protected override void Start()
    {
        MXDataSave record = MXDataSave.instance;
        StartSequence(Countdown());
        LogDriver(record);
        isGameComplete = false;
        HideAll(MXMode01Levels);
        HideAll(MXMode02Levels);
        HideAll(MXMaleBikes);
        HideAll(MXFemaleBikes);
        if (T_MXLevelNo is not null)
        {
            T_MXLevelNo.Text = RideLabels.Level(record.MXCurrentLevel);
        }
        List<GameObject>? levels = record.MXCurrentMode switch
        {
            1 => MXMode01Levels,
            2 => MXMode02Levels,
            _ => null,
        };
        if (levels is not null)
        {
            ShowEntry(levels, record.MXCurrentLevel - 1, "level");
        }
        LogDriver(record);
        List<GameObject>? bikes = record.MXCurrentDriver switch
        {
            0 => MXMaleBikes,
            1 => MXFemaleBikes,
            _ => null,
        };
        if (bikes is not null)
        {
            ShowEntry(bikes, record.MXCurrentBike, "bike");
        }
        Runtime.Log.Write("Current Skybox : " + record.MXCurrentSkyBox.ToString(CultureInfo.InvariantCulture));
        ApplySky(record.MXCurrentSkyBox);
        MXLevelScore = LevelScore;
    }

    protected override void Update()
    {
        i_time += Runtime.Time.DeltaTime;
        i_val = (int)i_time;
        if (tTime is not null)
        {
            tTime.Text = RideLabels.Clock(i_val);
        }
    }

    public void MXGameFail()
    {
        if (isGameComplete)
        {
            return;
        }
        MXSoundManager.Instance?.LossSoundPlay();
        Outcome = RideOutcome.Fail;
        StartSequence(LoadEndAfterFail());
    }

    /// <summary>The rider reached the finish line. The finish volume, when it fired first, owns the scene change.</summary>
    public void MXGameComplete()
    {
        if (isGameComplete)
        {
            return;
        }
        Won();
        Runtime.Scenes.LoadScene(SceneNames.GameEnd);
    }

    /// <summary>
    /// The end screen takes the ride's completion, once: true when the finish-line sequence set the
    /// completion flag, or the rider's body reached the finish first (which leaves the flag clear, yet
    /// the level is won all the same). The flag is cleared, so the payout happens once per won ride.
    /// </summary>
    internal bool TakeCompletion()
    {
        bool won = isGameComplete || (Outcome == RideOutcome.Complete && !completionTaken);
        isGameComplete = false;
        completionTaken = true;
        return won;
    }

    /// <summary>The finish volume's sequence has begun: the level is won and can no longer fail.</summary>
    internal void MarkComplete()
    {
        isGameComplete = true;
        Won();
    }

    /// <summary>
    /// The first win of the ride decides the level timer's time bonus: its flag is cleared and the rule
    /// run at once, since the finish line may leave the scene before the timer's next frame.
    /// </summary>
    private void Won()
    {
        if (Outcome == RideOutcome.Complete)
        {
            return;
        }
        Outcome = RideOutcome.Complete;
        WonAtClockSeconds = i_val;
        WonAtSeconds = i_time;
        if (Level.Timer.Instance(Runtime) is { } timer)
        {
            timer.isTimeReach = false;
            timer.CheckStars();
        }
    }

    /// <summary>The opponent got to its finish first.</summary>
    internal void MarkBeaten()
    {
        if (Outcome == RideOutcome.Running)
        {
            Outcome = RideOutcome.Beaten;
        }
    }

    /// <summary>A new runtime starts with no ride behind it (tests run many in one process).</summary>
    internal static void ForgetInstance() => Instance = null;

    private IEnumerator Countdown()
    {
        MXCountdown?.SetActive(false);
        AudioSource?[] clips = [aud_three, aud_two, aud_one, aud_start];
        for (int i = 0; i < clips.Length; i++)
        {
            yield return Wait.Seconds(CountdownStepSeconds);
            clips[i]?.Play();
            ShowCount(CountdownWords[i]);
        }
        HoldsStartLine = false;
        yield return Wait.Seconds(GoShownSeconds);
        MXCountdown?.SetActive(false);
    }

    private void ShowCount(string word)
    {
        if (MXCountdown is null)
        {
            return;
        }
        MXCountdown.SetActive(true);
        if (MXCountdown.GetComponentInChildren<UiText>() is { } text)
        {
            text.Text = word;
        }
    }

    private IEnumerator LoadEndAfterFail()
    {
        yield return Wait.Seconds(FailWaitSeconds);
        Runtime.Scenes.LoadScene(SceneNames.GameEnd);
    }

    private void ApplySky(int skyBox)
    {
        if (SkyPreset.For(skyBox) is not { } preset)
        {
            return;
        }
        SkyManager? sky = Runtime.FindObjectOfType<SkyManager>();
        if (sky is null)
        {
            Runtime.Log.Warning("The ride scene has no sky manager; the sky stays as it is.");
            return;
        }
        sky.Sky.ChangeWeather(preset.Weather);
        sky.Sky.SetDateTime(SkyPreset.Year, SkyPreset.DayOfYear, preset.Hour, 0, 0);
    }

    private void ShowEntry(List<GameObject> list, int index, string what)
    {
        if ((uint)index < (uint)list.Count)
        {
            list[index].SetActive(true);
        }
        else
        {
            Runtime.Log.Warning($"There is no {what} number {index + 1} (the scene has {list.Count}); none is shown.");
        }
    }

    private void LogDriver(MXDataSave record) =>
        Runtime.Log.Write("Current Driver : " + record.MXCurrentDriver.ToString(CultureInfo.InvariantCulture));

    private static void HideAll(List<GameObject> objects)
    {
        foreach (GameObject go in objects)
        {
            go.SetActive(false);
        }
    }
}
