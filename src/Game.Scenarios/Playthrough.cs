using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Xunit.Abstractions;

namespace MouseHaven.Game.Scenarios;

/// <summary>One playthrough case as the tests run it: a test method of a playthrough class, with one theory
/// row's arguments. <see cref="Name"/> is the test's name as a test run shows it, without the namespace.</summary>
public sealed record Playthrough(MethodInfo Method, object?[] Arguments)
{
    public string Name { get; } = NameOf(Method, Arguments);

    /// <summary>Runs it as the tests do: a new instance of its class (given the output if it asks for one), the
    /// method with its arguments, then the instance disposed. Throws what the playthrough throws.</summary>
    public void Run(ITestOutputHelper output)
    {
        object? instance = null;
        if (!Method.IsStatic)
        {
            var type = Method.ReflectedType ?? Method.DeclaringType!;
            var constructor = type.GetConstructors().Single();
            instance = constructor.Invoke([.. constructor.GetParameters().Select(p => p.ParameterType == typeof(ITestOutputHelper) ? output : throw new NotSupportedException($"{type.Name} asks for a {p.ParameterType.Name}"))]);
        }

        try
        {
            var result = Method.Invoke(instance, Arguments);
            if (result is Task task)
            {
                task.GetAwaiter().GetResult();
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }

    private static string NameOf(MethodInfo method, object?[] arguments)
    {
        var name = $"{(method.ReflectedType ?? method.DeclaringType)!.Name}.{method.Name}";
        if (arguments.Length == 0)
        {
            return name;
        }

        var parameters = method.GetParameters();
        return $"{name}({string.Join(", ", arguments.Select((a, i) => $"{(i < parameters.Length ? parameters[i].Name : "__" + i)}: {Format(a)}"))})";
    }

    // As a test run writes a theory's arguments.
    private static string Format(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        char c => $"'{c}'",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
