namespace TorqueRidge.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>A long hitch may not queue more physics steps than this; the rest of the debt is dropped.</summary>
    public const int MaxStepsPerFrame = 8;

    private double accumulator;

    /// <summary>Game seconds left over after the last physics step, for a renderer that interpolates.</summary>
    public float PhysicsRemainder => (float)accumulator;

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>, in this order:
    /// 1. input sources are read;
    /// 2. physics: the scaled frame time goes into an accumulator, and while it holds a fixed step:
    ///    FixedUpdate of every started behaviour, one world step, that step's contact callbacks,
    ///    then sequences waiting for a physics step (at most <see cref="MaxStepsPerFrame"/> steps);
    /// 3. Start of behaviours that have not run yet, then Update of every behaviour;
    /// 4. timed sequences and timed calls that are due;
    /// 5. LateUpdate;
    /// 6. drawing (when a renderer is set);
    /// 7. end of frame: destroyed objects go, a requested scene change happens, and the preference
    ///    store is written if anything changed.
    /// </summary>
    public void RunFrame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);

        for (int i = 0; i < InputSources.Count; i++)
        {
            InputSources[i].Poll(this);
        }

        RunPhysicsSteps();

        RunStarts();
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.IsStarted && b.IsActiveAndEnabled)
            {
                b.Update();
            }
        }

        Sequences.Tick(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        TimedCalls.Tick(Time.FrameDeltaTime);

        count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.IsStarted && b.IsActiveAndEnabled)
            {
                b.LateUpdate();
            }
        }

        Renderer?.Draw(this);

        EndFrame();
    }

    private void RunPhysicsSteps()
    {
        accumulator += Time.FrameDeltaTime;
        const double step = Timing.Clock.FixedStep;
        // Frame times are sums of floats; allow a hair of error so 0.02 s frames give exactly one step.
        const double tolerance = 1e-7;
        int steps = 0;
        while (accumulator + tolerance >= step)
        {
            if (steps == MaxStepsPerFrame)
            {
                accumulator = 0;
                break;
            }
            Time.InFixedStep = true;
            int count = behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                Behaviour b = behaviours[i];
                if (b.IsStarted && b.IsActiveAndEnabled)
                {
                    b.FixedUpdate();
                }
            }
            Physics.Step(Timing.Clock.FixedStep);
            Time.InFixedStep = false;
            Time.FixedTime += step;
            Time.StepCount++;
            Physics.DispatchContacts();
            Sequences.ResumeAfterPhysicsStep();
            accumulator -= step;
            if (accumulator < 0)
            {
                accumulator = 0;
            }
            steps++;
        }
    }

    private void RunStarts()
    {
        // A Start may create objects whose behaviours start in this same pass.
        for (int i = 0; i < behaviours.Count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.State == ComponentState.Attached && b.IsActiveAndEnabled)
            {
                b.State = ComponentState.Started;
                b.Start();
            }
        }
    }

    private void EndFrame()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At <= Time.Time + 1e-6)
            {
                Destroy(delayedDestroy[i].Target);
                delayedDestroy.RemoveAt(i);
            }
        }
        // A destroy may be asked for while destroying (OnDisable, OnDestroy): loop until quiet.
        while (pendingComponentDestroy.Count > 0 || pendingDestroy.Count > 0)
        {
            if (pendingComponentDestroy.Count > 0)
            {
                List<Component> components = componentLists.RentCopyOf(pendingComponentDestroy);
                pendingComponentDestroy.Clear();
                foreach (Component c in components)
                {
                    RemoveComponentNow(c);
                }
                componentLists.Return(components);
            }
            if (pendingDestroy.Count > 0)
            {
                List<GameObject> gone = objectLists.RentCopyOf(pendingDestroy);
                pendingDestroy.Clear();
                foreach (GameObject go in gone)
                {
                    DestroyNow(go);
                }
                objectLists.Return(gone);
            }
        }
        CompactDestroyed();

        string? next = Scenes.TakePending();
        if (next is not null)
        {
            SwapScene(next);
        }

        Preferences.SaveIfChanged();
    }
}
