using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// A behaviour that is its own singleton and keeps a calendar time: taken from the device clock, then
/// moved on every frame by the frame's unscaled time, so a paused game still counts down.
/// </summary>
public abstract class DailyRewardsCore<T> : Behaviour
    where T : DailyRewardsCore<T>, new()
{
    private static T? _instance;

    /// <summary>Whether a second one destroys its own object.</summary>
    public bool isSingleton = true;

    /// <summary>The calendar's current time.</summary>
    public DateTimeOffset now;

    public bool isInitialized;

    /// <summary>Raised once the rewards have been evaluated at start, with (error, errorMessage).</summary>
    public event Action<bool, string>? onInitialize;

    /// <summary>
    /// The singleton: the one already made, else one found among the loaded objects (hidden ones too:
    /// the menu keeps its calendar window hidden until it is opened), else a new one on a hidden
    /// object of its own.
    /// </summary>
    public static T instance(GameRuntime runtime)
    {
        if (_instance is { IsDestroyed: false })
        {
            return _instance;
        }
        _instance = runtime.Objects
            .Where(go => !go.IsDestroyed && !go.IsPendingDestroy)
            .Select(go => go.GetComponent<T>())
            .FirstOrDefault(found => found is not null);
        if (_instance is null)
        {
            GameObject hidden = runtime.CreateObject(typeof(T).Name);
            hidden.SetActive(false);
            _instance = hidden.AddComponent<T>();
        }
        return _instance;
    }

    public void InitializeDate()
    {
        now = Runtime.DeviceClock.Now;
        isInitialized = true;
    }

    public void RefreshTime() => now = Runtime.DeviceClock.Now;

    public virtual void TickTime()
    {
        if (isInitialized)
        {
            now = now.AddSeconds(Runtime.Time.UnscaledDeltaTime);
        }
    }

    /// <summary>"hh:mm:ss" of a span; whole days are not counted.</summary>
    public static string GetFormattedTime(TimeSpan span) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>A new runtime starts with no calendar (tests run many in one process).</summary>
    internal static void ForgetInstance() => _instance = null;

    protected void RaiseInitialize(bool error, string errorMessage) => onInitialize?.Invoke(error, errorMessage);

    protected override void Awake()
    {
        if (_instance is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            if (isSingleton)
            {
                Runtime.Destroy(GameObject);
            }
            return;
        }
        _instance = (T)this;
    }

    /// <summary>When the game is paused (true) or resumed (false).</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }
}
