using System.Collections;
using TorqueRidge.Engine.Physics;
using TorqueRidge.Engine.Sequences;

namespace TorqueRidge.Engine.Core;

/// <summary>
/// Base of every piece of game logic. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is created (after its whole tree is built);</item>
/// <item><see cref="OnEnable"/> each time the behaviour becomes active;</item>
/// <item><see cref="Start"/> once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item>per physics step <see cref="FixedUpdate"/>, then after the step the contact callbacks
/// (<see cref="OnTriggerEnter"/>, <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>,
/// <see cref="OnCollisionExit"/>);</item>
/// <item>per frame <see cref="Update"/>, then timed sequences and timed calls, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when deactivated or destroyed, and <see cref="OnDestroy"/> when destroyed.</item>
/// </list>
/// Behaviours run in creation order. See <see cref="GameRuntime.RunFrame"/> for the whole frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>A disabled behaviour gets no updates; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!IsAttached || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    /// <summary>True when the behaviour gets updates: enabled, awake and its object active.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>True for a behaviour that has had Start and is not destroyed: it gets its updates when active.</summary>
    internal bool IsStarted => State == ComponentState.Started;

    /// <summary>When the object is created, after all its components exist.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Whenever the behaviour becomes active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the behaviour's first step or frame update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Once per physics step, before the world steps.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Once per frame, after every update and every sequence.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>When the behaviour stops being active, including when it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the behaviour or its object is destroyed, after <see cref="OnDisable"/>.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>After the step in which a collider of this object first overlapped a trigger (or a trigger of this object was entered).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>After the step in which that overlap ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>After the step in which a solid collider of this object first touched another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>After the step in which that touch ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>Starts a timed sequence owned by this behaviour; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls the public or private method named <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.TimedCalls.Add(this, methodName, delay, -1f);

    /// <summary>
    /// Readies calls of the named method by <see cref="Invoke"/>: the method is looked up now (on Start,
    /// say) instead of on the first call, which a contact mid-ride may book.
    /// </summary>
    public void PrepareInvoke(string methodName) => Runtime.TimedCalls.Prepare(this, methodName);

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="interval"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval)
    {
        if (interval <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), "A repeated call needs an interval above zero.");
        }
        Runtime.TimedCalls.Add(this, methodName, delay, interval);
    }

    public void CancelInvoke() => Runtime.TimedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.TimedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.TimedCalls.IsPending(this, methodName);

    internal override void OnActivated()
    {
        if (enabled)
        {
            OnEnable();
        }
    }

    internal override void OnDeactivated()
    {
        // Sequences end when their object goes inactive; a disabled behaviour keeps them.
        Runtime.Sequences.StopAll(this);
        if (enabled)
        {
            OnDisable();
        }
    }

    internal override void OnRemoved()
    {
        Runtime.Sequences.StopAll(this);
        Runtime.TimedCalls.Cancel(this, null);
        OnDestroy();
    }
}
