/*
 * Exercises GrowableArray as a list: adding, removing, indexing, clearing and enumerating. The
 * tests compare its contents with plain arrays, because unused storage behind the items must not
 * show.
 */
using Furrow.Engine;


namespace Furrow.Engine.Tests.Core;

public class GrowableArrayTests
{
    [Fact]
    public void Grows_past_its_storage_and_keeps_order_through_removals()
    {
        var list = new GrowableArray<int>();
        for (var i = 0; i < 10; i++)
        {
            list.Add(i);
        }

        // Each removal shifts the later indexes: 0 goes first, then index 4 holds 5, then the last
        // item is 9. The 8 left at the end is overwritten with 80.
        list.RemoveAt(0);
        list.RemoveAt(4);
        list.RemoveAt(list.Count - 1);
        list[^1] = 80;

        Assert.Equal(new[] { 1, 2, 3, 4, 6, 7, 80 }, list.ToArray());
        Assert.Equal<int>(list.ToArray(), list);
        var sum = 0;
        // The cast makes the loop use the interface's enumerator instead of one the type may offer
        // itself.
        foreach (var item in (IEnumerable<int>)list)
        {
            sum += item;
        }

        Assert.Equal(103, sum);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_items_throws_even_inside_the_storage(int index)
    {
        // Room for eight but two items, so index 2 is inside the storage and yet past the count.
        var list = new GrowableArray<string>(8) { "a", "b" };

        Assert.Throws<ArgumentOutOfRangeException>(() => list[index]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(index));
    }

    [Fact]
    public void Cleared_it_is_empty_and_takes_items_again()
    {
        var list = new GrowableArray<string> { "a", "b", "c" };
        list.Clear();

        Assert.Empty(list);
        Assert.Empty(list.ToArray());
        list.Add("d");
        Assert.Equal(new[] { "d" }, list.ToArray());
    }
}
