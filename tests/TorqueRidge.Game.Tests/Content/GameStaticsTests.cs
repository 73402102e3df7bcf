using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text.Json;
using TorqueRidge.Game.Content;
using TorqueRidge.Game.Hosting;

namespace TorqueRidge.Game.Tests.Content;

/// <summary>
/// Every static field and auto-property of the game assembly, found by reflection, against a copy of
/// the assembly loaded fresh in a context of its own: that copy holds the values a new process starts
/// with. After a whole ride of a shipped level, and after each static is set to some other value (for
/// the statics a ride leaves alone), <see cref="GameStatics.Reset"/> must put them back; a static that
/// the reset does not know shows up by name.
/// </summary>
public class GameStaticsTests
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void After_a_whole_ride_the_reset_leaves_every_static_as_a_fresh_process_has_it()
    {
        Dictionary<string, object?> fresh = FreshValues();
        LevelCheckResult ride = LevelCheck.Run(1, 1);
        Assert.True(ride.Passed, ride.ToString());
        List<(string Name, object? Left)> left = StateStatics(typeof(GameStatics).Assembly).Select(s => (s.Name, s.Read())).ToList();

        GameStatics.Reset();

        AssertAllFresh(fresh, left);
    }

    [Fact]
    public void Reset_puts_every_static_of_the_game_back_as_a_fresh_process_has_it()
    {
        Dictionary<string, object?> fresh = FreshValues();
        List<(string Name, object? Changed)> changed = ChangeAll(fresh);

        GameStatics.Reset();

        AssertAllFresh(fresh, changed);
    }

    [Fact]
    public void Without_a_reset_every_static_reads_other_than_fresh_so_none_can_slip_through()
    {
        Dictionary<string, object?> fresh = FreshValues();
        try
        {
            List<(string Name, object? Changed)> changed = ChangeAll(fresh);

            Assert.Equal(fresh.Keys.Order(), changed.Select(c => c.Name).Order());
            Assert.All(changed, c => Assert.NotEqual(Describe(fresh[c.Name]), Describe(c.Changed)));
            Assert.Contains(changed, c => c.Name == "Motorcycle_Controller.crash");
            Assert.Contains(changed, c => c.Name == "MXGameManager.Instance");
            Assert.DoesNotContain(changed, c => GameStatics.Settings.Contains(c.Name));
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    /// <summary>Every state static reads as in <paramref name="fresh"/>, and none still holds the object it held <paramref name="before"/> the reset.</summary>
    private static void AssertAllFresh(Dictionary<string, object?> fresh, List<(string Name, object? Value)> before)
    {
        var wrong = new List<string>();
        foreach ((string name, object? was) in before)
        {
            object? now = StateStatics(typeof(GameStatics).Assembly).Single(s => s.Name == name).Read();
            bool sameObject = was is not null && !was.GetType().IsValueType && was is not string && ReferenceEquals(now, was);
            if (Describe(now) != Describe(fresh[name]) || sameObject)
            {
                wrong.Add($"{name}: a fresh process has {Describe(fresh[name])}, after the reset it is {Describe(now)}{(sameObject ? " (the same object as before)" : "")}");
            }
        }
        Assert.True(wrong.Count == 0, "Not put back by GameStatics.Reset (reset it there, or name it among its settings):\n" + string.Join("\n", wrong));
    }

    /// <summary>The fresh-process value of every state static, read from a second copy of the game assembly.</summary>
    private static Dictionary<string, object?> FreshValues()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            Assembly copy = context.LoadFromAssemblyPath(typeof(GameStatics).Assembly.Location);
            return StateStatics(copy).ToDictionary(s => s.Name, s => s.Read());
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Sets every state static of the game to a value other than its fresh one; gives what it set.</summary>
    private static List<(string Name, object? Changed)> ChangeAll(Dictionary<string, object?> fresh)
    {
        var changed = new List<(string, object?)>();
        foreach ((string name, FieldInfo field, _) in StateStatics(typeof(GameStatics).Assembly))
        {
            object other = OtherValue(field.FieldType, fresh[name])
                ?? throw new InvalidOperationException($"This test cannot make another value of {field.FieldType} for {name}; teach it {nameof(OtherValue)}.");
            field.SetValue(null, other);
            changed.Add((name, other));
        }
        return changed;
    }

    private static object? OtherValue(Type type, object? current) => current switch
    {
        bool b => !b,
        int i => i + 1,
        long l => l + 1,
        float f => f + 1f,
        double d => d + 1d,
        string s => s + "~",
        Enum e => Enum.ToObject(type, Convert.ToInt64(e, CultureInfo.InvariantCulture) + 1),
        _ when type.IsSubclassOf(typeof(Delegate)) => DoNothing(type),
        _ when type.IsClass && !type.IsAbstract && !type.IsArray && type != typeof(string) => RuntimeHelpers.GetUninitializedObject(type),
        _ => null,
    };

    /// <summary>A listener of the delegate type that does nothing, as a subscriber left behind would be.</summary>
    private static Delegate DoNothing(Type type)
    {
        ParameterExpression[] parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
    }

    /// <summary>The game's mutable statics, settings left out: fields and the hidden fields behind auto-properties.</summary>
    private static IEnumerable<(string Name, FieldInfo Field, Func<object?> Read)> StateStatics(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            // Lambda caches and iterator state machines are the compiler's, not the game's.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (FieldInfo field in type.GetFields(AnyStatic))
            {
                if (field.IsLiteral || field.IsInitOnly)
                {
                    continue;
                }
                string member = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
                string name = $"{type.Name}.{member}";
                if (!GameStatics.Settings.Contains(name))
                {
                    yield return (name, field, () => field.GetValue(null));
                }
            }
        }
    }

    /// <summary>A value in words that compares across the two copies of the assembly.</summary>
    private static string Describe(object? value)
    {
        if (value is null)
        {
            return "null";
        }
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string)
        {
            return $"{type.Name} {Convert.ToString(value, CultureInfo.InvariantCulture)}";
        }
        try
        {
            return $"{type.FullName} {JsonSerializer.Serialize(value, type, new JsonSerializerOptions { IncludeFields = true })}";
        }
        // An object made without its constructor (as OtherValue makes them) may fail in any getter that
        // reads what the constructor sets.
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException or NullReferenceException)
        {
            return $"a {type.FullName}";
        }
    }
}
