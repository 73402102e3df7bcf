/*
 * Runs the bike's work for each drawn frame, turning input into command fields that the physics
 * step later reads as torques. Update goes in a fixed order: while the bike is controllable it
 * copies commands, checks for a flip, moves the hips and works out the engine pitch; crash, sound
 * and respawn follow whether or not it is controllable. A crash is raised elsewhere through a
 * class-wide flag and handled here once, after which control is off and only the later stages
 * still run.
 */
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Ride;

public sealed partial class Motorcycle_Controller
{
    protected override void Update()
    {
        float frameTime = Runtime.Time.FrameDeltaTime;
        if (isControllable)
        {
            ReadCommands();
            DetectFlip();
            LeanRider(frameTime);
            if (accelerate)
            {
                if (rearWheel is not null)
                {
                    pitch = RideRules.AcceleratingPitch(rearWheel.AngularVelocity.LengthSquared(), speed, frameTime);
                }
            }
            else
            {
                pitch = RideRules.FallingPitch(pitch, frameTime);
            }
        }

        // crash stays true until a bike's Start clears it, so crashed is what keeps the handling
        // to a single frame.
        if (crash && !crashed)
        {
            HandleCrash();
        }

        // Runs without control too, so the note dies away after a crash; with the throttle shut it
        // adds a second fall to the one above.
        pitch = RideRules.FallingPitch(pitch, frameTime);
        if (audioSource is not null)
        {
            audioSource.Pitch = pitch;
        }

        // The request waits, frame after frame, until a respawn is possible; the next bike's Start
        // clears it.
        if (WatchAd && Checkpoint.CanRespawnIn(Runtime))
        {
            Checkpoint.Reset();
            Runtime.Destroy(GameObject);
            Runtime.Log.Write("Destroyed");
        }
    }

    private void ReadCommands()
    {
        if (forMobile)
        {
            // Cleared each frame, so a lean lasts only while the tilt gives it, and throttle and
            // brake stay off in this mode.
            accelerate = false;
            brake = false;
            left = false;
            right = false;
            leftORright = false;
            DeviceTilt tilt = DeviceTilt.Of(Runtime);
            if (usingAccelerometer && RideRules.ReadsTilt(tilt.Orientation))
            {
                (left, right) = RideRules.TiltLean(tilt.Acceleration.X);
                leftORright = left || right;
            }
            return;
        }
        leftORright = MXBikeController.isLeftORright;
        right = MXBikeController.isRright;
        left = MXBikeController.isLeft;
        accelerate = MXBikeController.isAccel;
        brake = MXBikeController.isBreak;
    }

    private void DetectFlip()
    {
        if (body is null)
        {
            return;
        }
        // flip is passed by reference because it carries the turn's progress from one frame to the
        // next.
        switch (RideRules.DetectFlip(ref flip, body.Transform.EulerAngles.Z))
        {
            case FlipResult.BackFlip:
                WriteFlipKey(PrefKeys.BackFlip, RideRules.BackFlipScore);
                WriteFlipKey(PrefKeys.BackFlipCount, 1);
                Runtime.Log.Write("BackFlip");
                break;
            case FlipResult.FrontFlip:
                FrontParticle?.Play();
                WriteFlipKey(PrefKeys.FrontFlip, RideRules.FrontFlipScore);
                WriteFlipKey(PrefKeys.FrontFlipCount, 1);
                Runtime.Log.Write("FrontFlip");
                break;
        }
    }

    /// <summary>Flip bonuses are stored, not added up: each flip writes the same value again.</summary>
    private void WriteFlipKey(string key, int value)
    {
        Runtime.Preferences.SetInt(key, value);
        RideJournal.Of(Runtime).FlipKeyWritten(key, value);
    }

    private void LeanRider(float frameTime)
    {
        // With no lean held the hips keep their last target; nothing here brings them back to the
        // normal pose.
        if (!leftORright || hips is null)
        {
            return;
        }
        hips.TargetPosition = RideRules.LeanHips(
            hips.TargetPosition, left, right,
            leanBackwardTargetPosition, leanForwardTargetPosition, leanNormalTargetPosition,
            leanSpeed, frameTime);
    }

    /// <summary>Cuts the rider loose: camera on the torso (the left hand without one), joints gone, rider and bike collide, wreck free to tumble.</summary>
    private void HandleCrash()
    {
        // Must come before the joints are destroyed, since the fallback reads the left hand's
        // object.
        if ((torso ?? leftHand?.GameObject) is { } followed)
        {
            SetCameraTarget(followed, loose: true);
        }
        Runtime.Destroy(leftHand);
        Runtime.Destroy(rightHand);
        Runtime.Destroy(leftFoot);
        Runtime.Destroy(rightFoot);
        Runtime.Destroy(hips);
        // Start turned this pair off; the next bike's Start does so again.
        Runtime.Physics.SetLayerCollision(GameLayers.Motorcycle, GameLayers.Ragdoll, true);
        if (!is2D)
        {
            Unconstrain(body);
            Unconstrain(frontFork);
            Unconstrain(frontWheel);
            Unconstrain(rearFork);
            Unconstrain(rearWheel);
        }
        isControllable = false;
        crashed = true;
        RideJournal.Of(Runtime).CrashHandled();
        FailedOnCrashed();
    }

    private static void Unconstrain(RigidBody? part)
    {
        if (part is not null)
        {
            part.Constraints = RigidBodyConstraints.None;
        }
    }
}
