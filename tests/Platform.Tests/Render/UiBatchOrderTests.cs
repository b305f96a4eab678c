using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class UiBatchOrderTests
{
    // Textures: S shapes, F a font. A draw is "texture@x" in a row of 100-wide cells (cell x), or "|" for a barrier.
    [Theory]
    // Two buttons side by side, each with its label: the labels follow both buttons.
    [InlineData("S@0 F@0 S@1 F@1", "0 2 1 3", 2)]
    // A badge over each label (it overlaps its label) still runs with the next button's face.
    [InlineData("S@0 F@0 S@0 S@1 F@1 S@1", "0 3 1 4 2 5", 3)]
    // What overlaps keeps its order: a face over a label over a face, all in one cell.
    [InlineData("S@0 F@0 S@0 F@0", "0 1 2 3", 4)]
    // Nothing moves past a barrier (a clip change).
    [InlineData("S@0 F@0 | S@1 F@1", "0 1 2 3 4", 5)]
    public void Draws_of_one_texture_run_together_unless_an_overlap_or_a_barrier_holds_them(string draws, string order, int runs)
    {
        var batches = new UiBatchOrder();
        foreach (var draw in draws.Split(' '))
        {
            if (draw == "|")
            {
                batches.AddBarrier(new UiRect(0, 0, 1000, 100));
                continue;
            }

            var cell = int.Parse(draw[2..], System.Globalization.CultureInfo.InvariantCulture);
            batches.Add(draw[0] == 'S' ? 1 : 2, new UiRect(cell * 100f, 0f, 90f, 90f));
        }

        batches.Finish();
        Assert.Equal(order, string.Join(' ', batches.Order.ToArray()));
        Assert.Equal(runs, batches.Runs);
    }
}
