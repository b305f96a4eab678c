using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class UiBatchOrderTests
{
    // Textures: S shapes, F a font. A draw is "texture@x" in a row of 100-wide cells (cell x); "A@x" is a draw
    // that runs alone; "[x" starts a clip to cell x and "]" ends it.
    [Theory]
    // Two buttons side by side, each with its label: the labels follow both buttons.
    [InlineData("S@0 F@0 S@1 F@1", "0 2 1 3", 2)]
    // A badge over each label (it overlaps its label) still runs with the next button's face.
    [InlineData("S@0 F@0 S@0 S@1 F@1 S@1", "0 3 1 4 2 5", 3)]
    // What overlaps keeps its order: a face over a label over a face, all in one cell.
    [InlineData("S@0 F@0 S@0 F@0", "0 1 2 3", 4)]
    // What follows a clip and stays clear of its area joins the runs before it; the clip's own draws run apart.
    [InlineData("S@0 F@0 [1 S@1 F@1 ] S@2 F@2", "0 6 1 7 2 3 4 5", 6)]
    // What touches the clip's area stays after it, and nothing inside moves before it.
    [InlineData("S@0 [1 S@1 ] S@1", "0 1 2 3 4", 5)]
    // A draw inside a clip is cut to it, so a wide one (W, three cells of shapes) does not hold back later draws beside the clip.
    [InlineData("S@0 [1 W@0 ] S@2", "0 4 1 2 3", 4)]
    // A lone draw is passed only by what does not overlap it.
    [InlineData("S@0 A@1 S@2 A@0 S@0", "0 2 1 3 4", 4)]
    public void Draws_of_one_texture_run_together_unless_an_overlap_or_a_barrier_holds_them(string draws, string order, int runs)
    {
        var batches = new UiBatchOrder();
        foreach (var draw in draws.Split(' '))
        {
            if (draw == "]")
            {
                batches.EndClip();
                continue;
            }

            var cell = int.Parse(draw[(draw[0] == '[' ? 1 : 2)..], System.Globalization.CultureInfo.InvariantCulture);
            var area = new UiRect(cell * 100f, 0f, 90f, 90f);
            switch (draw[0])
            {
                case '[':
                    batches.BeginClip(area);
                    break;
                case 'A':
                    batches.AddAlone(area);
                    break;
                case 'W':
                    batches.Add(1, area with { Width = 290f });
                    break;
                default:
                    batches.Add(draw[0] == 'S' ? 1 : 2, area);
                    break;
            }
        }

        batches.Finish();
        Assert.Equal(order, string.Join(' ', batches.Order.ToArray()));
        Assert.Equal(runs, batches.Runs);
    }
}
