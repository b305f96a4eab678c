/*
 * Checks the order in which a DrawQueue hands back its draws. Each test adds draws as a material,
 * a depth and an item number, then reads the item numbers back through Submitted. The materials
 * differ in tint or in one flag, so the list of numbers shows grouping, depth order and ties.
 */
namespace MouseHaven.Platform.Tests.Render;

public class DrawQueueTests
{
    private static readonly DrawMaterial Lit = new(false, Color.White, false);
    private static readonly DrawMaterial Red = new(false, Color.Red, false);
    private static readonly DrawMaterial Mirrored = new(false, Color.White, true);
    private static readonly DrawMaterial Unlit = new(true, Color.White, false);

    /// <summary>
    /// Sorts the queue itself, so a caller can read queue.Material in sorted order afterwards.
    /// </summary>
    private static int[] Submitted(DrawQueue queue)
    {
        queue.Sort();
        var order = new int[queue.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = queue.Item(i);
        }

        return order;
    }

    [Fact]
    public void Draws_go_out_grouped_by_material_and_near_to_far_within_each_group()
    {
        var queue = new DrawQueue();
        queue.Add(Unlit, 1f, 0);
        queue.Add(Red, 9f, 1);
        queue.Add(Lit, 30f, 2);
        queue.Add(Mirrored, 2f, 3);
        queue.Add(Red, 3f, 4);
        queue.Add(Lit, 5f, 5);
        queue.Add(Lit, 12f, 6);

        // Lit before unlit and unmirrored before mirrored; red before white, as tints sort by channel.
        Assert.Equal([4, 1, 5, 6, 2, 3, 0], Submitted(queue));
        var changes = 0;
        // Four materials in unbroken runs meet at three borders; a split group would add more.
        for (var i = 1; i < queue.Count; i++)
        {
            changes += queue.Material(i) != queue.Material(i - 1) ? 1 : 0;
        }

        Assert.Equal(3, changes);
    }

    [Fact]
    public void Draws_at_one_depth_keep_the_order_they_were_added_in()
    {
        var queue = new DrawQueue();
        for (var i = 0; i < 40; i++)
        {
            // Even items lie at 4 and odd ones at 8, so the result must be 0, 2 .. 38, then 1, 3
            // .. 39.
            queue.Add(Lit, i % 2 == 0 ? 4f : 8f, i);
        }

        var order = Submitted(queue);
        Assert.Equal(Enumerable.Range(0, 20).Select(static i => i * 2).Concat(Enumerable.Range(0, 20).Select(static i => (i * 2) + 1)), order);
    }

    [Fact]
    public void A_cleared_queue_holds_only_the_next_frames_draws_however_many_came_before()
    {
        var queue = new DrawQueue();
        for (var i = 0; i < 200; i++)
        {
            // Depths fall from 200 to 1, so the last draw added, 199, is the nearest.
            queue.Add(Lit, 200 - i, i);
        }

        Assert.Equal(199, Submitted(queue)[0]);
        queue.Clear();
        queue.Add(Lit, 2f, 7);
        queue.Add(Lit, 1f, 8);
        Assert.Equal([8, 7], Submitted(queue));
    }
}
