/*
 * Checks that CodeWarmUp.Prepare, run over this test assembly, reports compiled code without
 * executing it. The nested Untouched class is the bait: its static constructor and Run both set
 * the shared touched flag, which must stay false.
 */
namespace MouseHaven.Platform.Tests.Engine;

public class CodeWarmUpTests
{
    private static bool touched;

    [Fact]
    public void Warming_up_compiles_without_running_any_of_the_code()
    {
        var compiled = CodeWarmUp.Prepare(typeof(CodeWarmUpTests).Assembly);

        Assert.True(compiled > 0);
        Assert.False(touched);
    }

    // Running anything of it, its static constructor included, would leave the mark.
    private static class Untouched
    {
        private static readonly int[] Values = [1, 2];

        static Untouched() => touched = true;

        public static void Run() => touched = true;

        public static int Sum() => Values.Select(static i => touched ? i : -i).Sum();
    }
}
