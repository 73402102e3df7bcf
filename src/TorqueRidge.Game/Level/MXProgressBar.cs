using System.Collections;
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Sequences;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The progress bar: a second after the ride starts its maximum becomes the bike's straight-line
/// distance to the level's end point; from then on its value is the distance left, until the bike
/// is within half a unit, when it drops to 0 and stops following.
/// </summary>
public sealed class MXProgressBar : Behaviour
{
    public const float SetUpDelay = 1f;
    public const float ArrivalDistance = 0.5f;

    private bool is_Start;
    public Transform? PlayerPos;
    public Transform? MXEndPoint;
    public GameObject? MXBikeSlider;
    public UiSlider? SilderBar;
    private float MXdistance;

    /// <summary>The last distance measured.</summary>
    public float Distance => MXdistance;

    public bool IsFollowing => is_Start;

    protected override void Start() => StartSequence(SetUp());

    protected override void Update()
    {
        if (!is_Start)
        {
            return;
        }
        MXdistance = Vector3.Distance(PlayerPosition, EndPosition);
        if (SilderBar is not null)
        {
            SilderBar.Value = MXdistance;
        }
        if (MXdistance < ArrivalDistance)
        {
            if (SilderBar is not null)
            {
                SilderBar.Value = 0f;
            }
            is_Start = false;
        }
    }

    private IEnumerator SetUp()
    {
        yield return Wait.Seconds(SetUpDelay);
        if (MXEndPoint is null)
        {
            MXEndPoint = Runtime.FindWithTag(TrackTags.FinalPoint)?.Transform;
        }
        else
        {
            Runtime.Log.Write("Not Null");
        }
        if (SilderBar is null && Runtime.Scenes.ActiveSceneName == SceneNames.GamePlay)
        {
            SilderBar = MXBikeSlider?.GetComponent<UiSlider>();
        }
        if (SilderBar is not null)
        {
            SilderBar.MaxValue = Vector3.Distance(PlayerPosition, EndPosition);
        }
        is_Start = true;
    }

    // A missing bike or end point measures from the origin rather than stopping the ride.
    private Vector3 PlayerPosition => PlayerPos is { GameObject.IsDestroyed: false } p ? p.Position : Vector3.Zero;

    private Vector3 EndPosition => MXEndPoint is { GameObject.IsDestroyed: false } e ? e.Position : Vector3.Zero;
}
