using TorqueRidge.Engine.Animation;
using TorqueRidge.Engine.Audio;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Level;

namespace TorqueRidge.Game.Ride;

/// <summary>
/// On each trigger volume of the rider's body. What the body touches decides the ride: the finish
/// line completes the level, camera zones zoom the follow camera and start their prop, the ground,
/// the rider's own parts, checkpoints and the finish's surrounds are harmless, and anything else
/// raises a crash for the bike controller to handle in its next frame. Each frame it moves the follow
/// camera's distance toward the zoom its last zone asked for.
/// </summary>
public sealed class BodyTrigger : Behaviour
{
    /// <summary>Drag on the bike's frame once it is past the finish: it stops within a few metres.</summary>
    public const float FinishDrag = 50f;

    private const string ZoneAnimatorParameter = "Start";

    private static readonly HashSet<string> Harmless = new(StringComparer.Ordinal)
    {
        RideTags.Ground, RideTags.Ragdoll, RideTags.Checkpoint, RideTags.Finishcol,
        RideTags.Enter, RideTags.Exit, RideTags.EnterSingle, RideTags.EnterSimple, RideTags.ExitSimple,
    };

    public static bool finish;

    /// <summary>
    /// Set on the head and the torso: when they touch solid "Ground" the rider is down, so a bike lying on
    /// its back is a crash instead of a ride that stalls for ever or slides over the finish upside down.
    /// A trigger on a ground object (a drawbridge's approach) is no ground to fall on.
    /// </summary>
    public bool groundIsCrash;

    /// <summary>Zooming out (alone) or in (alone), for this body part.</summary>
    public bool enter;
    public bool exit;

    /// <summary>
    /// Whether this part's zone contacts move the camera. A rider has one such part, the torso: with
    /// every part zooming, a zone zoomed as many times as fast as parts were in it and logged its line
    /// once a part. A part on its own leads.
    /// </summary>
    public bool leadsCamera = true;

    public AudioClip? bonesCrackSound;
    public AudioClip? hitSound;
    public AudioClip? oohCrowdSound;

    private AudioSource? bonesCrackSource;
    private AudioSource? hitSource;
    private SmoothFollow? follow;

    protected override void Start()
    {
        finish = false;
        bonesCrackSource = AddSilentSource(bonesCrackSound);
        hitSource = AddSilentSource(hitSound);
        AddSilentSource(null);
    }

    protected override void Update()
    {
        if (leadsCamera && FollowCamera() is { } camera)
        {
            camera.distance = ZoomRules.Step(camera.distance, ref enter, ref exit, Runtime.Time.FrameDeltaTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == RideTags.Finish && !Motorcycle_Controller.crash)
        {
            ReachFinish();
            return;
        }
        if (!Harmless.Contains(tag) || (groundIsCrash && tag == RideTags.Ground && !other.IsTrigger))
        {
            RaiseCrash();
            return;
        }
        if (!leadsCamera)
        {
            return;
        }
        Animator? zoneAnimator = other.Transform.Parent?.GameObject.GetComponent<Animator>();
        switch (tag)
        {
            case RideTags.Enter:
                ZoomOut();
                Animate(zoneAnimator, true);
                break;
            case RideTags.EnterSimple:
                ZoomOut();
                PointCameraAt(RideTags.DummyTarget, keepPlayerInFrame: true);
                Animate(zoneAnimator, true);
                break;
            case RideTags.Exit:
            case RideTags.ExitSimple:
                enter = false;
                exit = true;
                PointCameraAt(RideTags.Player);
                Runtime.Log.Write("Camera Zoom In (Sets Default)");
                Animate(zoneAnimator, false);
                break;
            case RideTags.EnterSingle:
                // The zone fires once: the first body part in switches it off for the others.
                if (other.GetComponent<BoxCollider>() is { } box)
                {
                    box.Enabled = false;
                }
                Runtime.Log.Write("Camera Zoom In (Sets Default)");
                zoneAnimator?.SetBool(ZoneAnimatorParameter, true);
                break;
        }
    }

    private void ReachFinish()
    {
        Motorcycle_Controller.isControllable = false;
        Motorcycle_Controller? bike = Motorcycle_Controller.instance;
        if (bike is not null)
        {
            if (bike.body is not null)
            {
                bike.body.Drag = FinishDrag;
            }
            bike.speed = 0f;
        }
        Transform root = Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        RigidBody? rearWheel = root.GameObject.GetComponent<Motorcycle_Controller>()?.rearWheel;
        if (rearWheel is not null)
        {
            rearWheel.FreezeRotation = true;
        }
        MXGameManager.Instance?.MXGameComplete();
        finish = true;
        RideJournal.Of(Runtime).FinishReached();
    }

    private void RaiseCrash()
    {
        if (Motorcycle_Controller.crash)
        {
            return;
        }
        Motorcycle_Controller.crash = true;
        // The crash is heard at once, though the bike controller only lets the rider go next frame.
        bonesCrackSource?.Play();
        hitSource?.Play();
    }

    private void ZoomOut()
    {
        enter = true;
        exit = false;
        Runtime.Log.Write("Camera Zoom Out");
    }

    /// <summary>Points the follow camera at the object tagged <paramref name="tag"/>; a fixed spot keeps the bike in frame.</summary>
    private void PointCameraAt(string tag, bool keepPlayerInFrame = false)
    {
        SmoothFollow? camera = FollowCamera();
        GameObject? target = Runtime.FindWithTag(tag);
        if (camera is not null && target is not null)
        {
            camera.target = target;
            camera.keepInFrame = keepPlayerInFrame ? Runtime.FindWithTag(RideTags.Player) : null;
        }
    }

    /// <summary>The scene's follow camera; looked up again only when it is missing, as every body part asks each frame.</summary>
    private SmoothFollow? FollowCamera()
    {
        if (follow is null || follow.IsDestroyed)
        {
            follow = Runtime.FindObjectOfType<SmoothFollow>();
        }
        return follow;
    }

    private void Animate(Animator? zoneAnimator, bool on)
    {
        if (zoneAnimator is null)
        {
            Runtime.Log.Write("Stay Calm ");
            return;
        }
        zoneAnimator.SetBool(ZoneAnimatorParameter, on);
    }

    private AudioSource AddSilentSource(AudioClip? clip)
    {
        AudioSource source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }
}
