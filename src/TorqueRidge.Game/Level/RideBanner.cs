using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Controls;
using TorqueRidge.Game.Records;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The banner across the ride screen: the level's name as the ride starts, each flip as it scores,
/// the crash with the keys that help, and the finish with the ride's time until the end scene comes.
/// What it says is <see cref="Say"/>; the behaviour only feeds it this ride's state each frame.
/// </summary>
public sealed class RideBanner : Behaviour
{
    /// <summary>The level's name stays up through the countdown.</summary>
    public const float LevelNameSeconds = 4f;

    /// <summary>Long enough to read, short enough not to cover the next jump.</summary>
    public const float FlipSeconds = 1.5f;

    public const string Crashed = "CRASHED";
    public const string Finish = "FINISH";

    /// <summary>The plate behind both texts, hidden while there is nothing to say.</summary>
    public GameObject? Plate;
    public UiText? Title;
    public UiText? Detail;

    /// <summary>The level's name and its number; null (practice) shows no name.</summary>
    public BannerText? LevelName;

    private float seconds;
    private int flipsSeen;
    private float flipAt = float.NegativeInfinity;
    private string? finishTime;
    private bool canRestart;
    private CrashHelp help = CrashHelp.Default;
    private int helpVersion = -1;

    protected override void Start()
    {
        // Only a scene with the pause controls has a restart to offer (the practice track has none).
        canRestart = Runtime.FindObjectOfType<MXPlayUI>() is not null;
        Show(Say(0f, LevelName, float.PositiveInfinity, FlipResult.None, false, false, false, null, help));
    }

    protected override void Update()
    {
        seconds += Runtime.Time.FrameDeltaTime;
        RideJournal journal = RideJournal.Of(Runtime);
        if (journal.FlipsScored != flipsSeen)
        {
            flipsSeen = journal.FlipsScored;
            flipAt = seconds;
        }
        bool finished = BodyTrigger.finish || MXGameManager.Instance is { isGameComplete: true, IsDestroyed: false };
        if (finished)
        {
            // The clock runs on past the line; the banner keeps the time it was crossed at, to the
            // hundredth as the end screen and the level's best have it.
            finishTime ??= MXGameManager.Instance is { WonAtSeconds: { } wonAt, IsDestroyed: false } ? RecordLabels.Time(wonAt) : "";
        }
        bool crashed = Motorcycle_Controller.crashed && Motorcycle_Controller.instance is { IsDestroyed: false } bike && bike.Runtime == Runtime;
        // The keys the player set, not the defaults: a remapped restart must be the one the banner names.
        ControlBindings bindings = ControlBindings.Of(Runtime);
        if (bindings.Version != helpVersion)
        {
            helpVersion = bindings.Version;
            help = CrashHelp.Of(bindings);
        }
        // A lost race has its own panel over the middle of the screen; a crash banner left under it
        // showed between its buttons.
        if (MXGameManager.Instance is { Outcome: RideOutcome.Beaten, IsDestroyed: false } manager && manager.Runtime == Runtime)
        {
            Show(null);
            return;
        }
        Show(Say(seconds, LevelName, seconds - flipAt, journal.LastFlip, crashed, Checkpoint.CanRespawnIn(Runtime), canRestart, finished ? finishTime : null, help));
    }

    /// <summary>
    /// The banner for one moment of a ride, or null for none. The finish outranks a crash (a rider can
    /// come off past the line), a crash outranks a flip, and a flip the level's name.
    /// </summary>
    /// <param name="rideSeconds">Game seconds since the ride screen first ran.</param>
    /// <param name="sinceFlip">Game seconds since the last flip scored.</param>
    /// <param name="canRespawn">A checkpoint has been passed, so a respawn can bring the bike back.</param>
    /// <param name="canRestart">The scene has the pause panel with its restart.</param>
    /// <param name="finishTime">The ride's time when the finish was reached; null before that.</param>
    /// <param name="help">The crash help in the player's keys.</param>
    public static BannerText? Say(float rideSeconds, BannerText? levelName, float sinceFlip, FlipResult lastFlip,
        bool crashed, bool canRespawn, bool canRestart, string? finishTime, CrashHelp help)
    {
        if (finishTime is not null)
        {
            return new BannerText(Finish, finishTime);
        }
        if (crashed)
        {
            string detail = (canRespawn, canRestart) switch
            {
                (true, true) => help.Both,
                (true, false) => help.Respawn,
                (false, true) => help.Restart,
                _ => "",
            };
            return new BannerText(Crashed, detail);
        }
        if (sinceFlip < FlipSeconds && lastFlip != FlipResult.None)
        {
            return new BannerText(FlipCall(lastFlip), "");
        }
        if (rideSeconds < LevelNameSeconds && levelName is { } name)
        {
            return name;
        }
        return null;
    }

    /// <summary>"BACK FLIP +100", "FRONT FLIP +150".</summary>
    public static string FlipCall(FlipResult flip) => flip switch
    {
        FlipResult.BackFlip => $"BACK FLIP +{RideRules.BackFlipScore}",
        FlipResult.FrontFlip => $"FRONT FLIP +{RideRules.FrontFlipScore}",
        _ => throw new ArgumentOutOfRangeException(nameof(flip), flip, "Only a back or a front flip scores."),
    };

    private void Show(BannerText? text)
    {
        Plate?.SetActive(text is not null);
        if (text is not { } shown)
        {
            return;
        }
        if (Title is not null)
        {
            Title.Text = shown.Title;
        }
        if (Detail is not null)
        {
            Detail.Text = shown.Detail;
        }
    }
}
