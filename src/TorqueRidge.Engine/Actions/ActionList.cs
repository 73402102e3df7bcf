using System.Globalization;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Engine.Actions;

/// <summary>
/// An ordered list of operations on scene objects, each with an optional fixed argument, bound by a
/// scene builder and run by a button or a track object. An operation whose object has been destroyed
/// is skipped (a missing scene object makes the step that needs it do nothing); the rest still run.
/// </summary>
public sealed class ActionList
{
    private readonly List<BoundAction> actions = new();

    public int Count => actions.Count;

    /// <summary>What each entry calls, in order, as "Type.Method" or "Type.Method(argument)".</summary>
    public IEnumerable<string> Descriptions => actions.Select(a => a.Description);

    /// <summary>Adds an operation without an argument.</summary>
    public ActionList Add(Action operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        actions.Add(new BoundAction(operation.Target, operation.Invoke, Describe(operation.Method.DeclaringType, operation.Method.Name, null)));
        return this;
    }

    /// <summary>Adds an operation with the fixed argument it gets every time the list runs.</summary>
    public ActionList Add<T>(Action<T> operation, T argument)
    {
        ArgumentNullException.ThrowIfNull(operation);
        actions.Add(new BoundAction(operation.Target, () => operation(argument), Describe(operation.Method.DeclaringType, operation.Method.Name, argument)));
        return this;
    }

    /// <summary>
    /// Adds an operation under a name of the caller's choosing, for operations that are no method of a
    /// behaviour (an ad's close button is "Ad.Close").
    /// </summary>
    public ActionList Add(string description, Action operation)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(description);
        ArgumentNullException.ThrowIfNull(operation);
        actions.Add(new BoundAction(operation.Target, operation, description));
        return this;
    }

    /// <summary>True when an entry is described as <paramref name="description"/> ("Type.Method" or "Type.Method(argument)").</summary>
    public bool Calls(string description)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            if (actions[i].Description == description)
            {
                return true;
            }
        }
        return false;
    }

    public void Clear() => actions.Clear();

    /// <summary>Runs every entry in list order. Entries added while it runs wait for the next run.</summary>
    public void Invoke()
    {
        int count = actions.Count;
        for (int i = 0; i < count; i++)
        {
            BoundAction a = actions[i];
            if (IsGone(a.Target))
            {
                continue;
            }
            a.Run();
        }
    }

    private static bool IsGone(object? target) => target switch
    {
        Component c => c.IsDestroyed || c.GameObject.IsDestroyed,
        GameObject go => go.IsDestroyed,
        _ => false,
    };

    private static string Describe(Type? type, string method, object? argument)
    {
        string name = (type?.Name ?? "?") + "." + method;
        return argument is null ? name : name + "(" + Convert.ToString(argument, CultureInfo.InvariantCulture) + ")";
    }

    private readonly record struct BoundAction(object? Target, Action Run, string Description);
}
