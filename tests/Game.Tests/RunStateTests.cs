/*
 * Guards the rule that runs of the game in one process share no changeable state. One test scans
 * the static fields of the whole game assembly by reflection, and a second runs the same scan over
 * Fixture to prove that it catches what it should. The third plays two scenarios side by side and
 * checks that static members show the values of the run being driven.
 */
using System.CodeDom.Compiler;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class RunStateTests
{
    [Fact]
    public void The_game_keeps_no_mutable_class_wide_state_outside_run_locals()
    {
        // A new static field in the game fails here unless it is constant, readonly of a type that
        // Immutable accepts, or held in a RunLocal.
        var found = MutableStatics(typeof(GameSetup).Assembly.GetTypes());
        Assert.True(found.Count == 0, "class-wide state outside RunLocal: " + string.Join(", ", found));
    }

    [Fact]
    public void The_check_finds_each_kind_of_mutable_static()
    {
        // An auto-property is reported by its backing field, and ordinal order puts the < of that
        // name before the letters. Fixture's other fields must not appear.
        Assert.Equal(
            ["Fixture.<Setting>k__BackingField", "Fixture.counter", "Fixture.names", "Fixture.scores"],
            MutableStatics([typeof(Fixture)]).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Two_runs_in_one_process_never_meet()
    {
        var first = new Scenario();
        var firstSplash = SplashScene.instan;
        first.Click("AcceptPolicy");
        first.Until("the menu's Play button is shown", () => first.Shown("PlayLevel"));
        first.Click("PlayLevel");

        // A second run starts fresh: its own splash, its own first launch.
        var second = new Scenario();
        Assert.NotSame(firstSplash, SplashScene.instan);
        Assert.True(second.Shown("PrivacyPolicy"));
        gameplay.count = 2;

        // Driving the first run makes it current again. This click must come before the checks,
        // which then find its own splash and a count of 0.
        first.Click("Backloadscene");
        Assert.Same(firstSplash, SplashScene.instan);
        Assert.False(firstSplash!.SceneObject.IsDestroyed);
        Assert.Equal(0, gameplay.count);
        first.Expect("the first run's menu skips the bar on its return", () => first.Shown("MainCanvas") && !first.Shown("LoadingCanvas"));

        // A thread with no run of its own has no class-wide state to read.
        Exception? error = null;
        // The exception is recorded inside the thread, since one that escaped would end the
        // process, and Join makes sure it has been stored before it is read.
        var thread = new Thread(() => error = Record.Exception(() => gameplay.count));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
    }

    /// <summary>Static fields that can change after start-up: not readonly, or readonly of a mutable type.</summary>
    private static List<string> MutableStatics(IEnumerable<Type> types)
    {
        var found = new List<string>();
        // Open generic types are left out because their static fields have no value to read until
        // the type arguments are known.
        foreach (var type in types.Where(static t => !Generated(t) && !t.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral)
                {
                    continue;
                }

                // A field that is not readonly is reported at once; only for readonly ones is the
                // value read, since some types can be judged only by what they hold.
                if (!field.IsInitOnly || !Immutable(field.FieldType, field.GetValue(null)))
                {
                    found.Add($"{type.Name}.{field.Name}");
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Nested types count as generated when an outer type is, which the recursion up DeclaringType
    /// finds.
    /// </summary>
    private static bool Generated(Type t) =>
        t.Name.Contains('<', StringComparison.Ordinal) || t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.IsDefined(typeof(GeneratedCodeAttribute))
        || (t.DeclaringType is { } outer && Generated(outer));

    /// <summary>
    /// Decides by type first and looks at the value only for serializer options and read-only
    /// interfaces. Nested checks pass null, so type arguments and fields are judged by type alone.
    /// </summary>
    private static bool Immutable(Type t, object? value)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || typeof(Delegate).IsAssignableFrom(t))
        {
            return true;
        }

        // These holders are accepted whatever they contain; a RunLocal is the permitted place for
        // state that changes.
        if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(Lazy<>) || t.GetGenericTypeDefinition() == typeof(RunLocal<>)))
        {
            return true;
        }

        if (t.Namespace == typeof(ImmutableArray).Namespace)
        {
            // An immutable collection of changeable items is still changeable, so its type
            // arguments must pass too.
            return t.GetGenericArguments().All(a => Immutable(a, null));
        }

        if (t == typeof(JsonSerializerOptions))
        {
            return value is JsonSerializerOptions { IsReadOnly: true };
        }

        // A read-only view is fine when nothing else holds the collection behind it.
        if (t.IsInterface && t.IsGenericType && t.Name.StartsWith("IReadOnly", StringComparison.Ordinal))
        {
            // A string[] behind an IReadOnlyList<string> is refused, because code holding the
            // array could still write to it.
            return value is not (Array or System.Collections.IList { IsReadOnly: false }) && t.GetGenericArguments().All(a => Immutable(a, null));
        }

        if (t.IsValueType)
        {
            // A readonly struct field cannot be changed in place, so only references inside the
            // struct matter.
            return t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.FieldType.IsValueType || Immutable(f.FieldType, null));
        }

        // Records of content and the like: every field readonly and itself immutable.
        return t.IsSealed && !t.IsArray && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => f.IsInitOnly && (f.FieldType == t || Immutable(f.FieldType, null)));
    }

    /// <summary>
    /// Holds accepted and refused kinds of static side by side; a field added here that the scan
    /// refuses must also be added to the expected list.
    /// </summary>
    private static class Fixture
    {
        public const int Limit = 3;
        public static readonly string Label = "fixed";
        public static readonly ImmutableArray<string> Fixed = ["a"];
        public static readonly Lazy<string> Loaded = new(() => "x");
        public static readonly RunLocal<int> PerRun = new(0);
        public static int counter = 1;
        public static readonly List<int> scores = [];
        public static readonly string[] names = ["a"];

        public static int Setting { get; set; }
    }
}
