/*
 * Pins down the collection helpers for random picks, removal, dictionary access and walking. Tests
 * whose random results matter first seed the shared EngineRandom, so one seed gives them the same
 * draws on every run. Arrays and lists cover the indexed sources, while Walk supplies a lazy
 * sequence whose hooks report when a walk starts, yields and closes. Those hooks let the tests
 * check when a helper reads its source, not just what it returns.
 */
using Huewheel.Engine;

namespace Huewheel.Game.Tests.Framework;

public class LinqExtensionsTests
{
    /// <summary>
    /// With 20000 draws the standard deviation of a share is at most about 0.0035, so the 0.02
    /// tolerance used below leaves more than five of them.
    /// </summary>
    private const int DRAWS = 20000;

    [Fact]
    public void GetRandom_ReportsThePositionOfThePick_AndReachesEveryElement()
    {
        EngineRandom.InitState(21);
        string[] items = ["a", "b", "c"];
        var seen = new HashSet<int>();
        // With three equally likely elements, the chance that 300 draws miss a given one is
        // (2/3)^300, which is practically zero.
        for (int i = 0; i < 300; i++)
        {
            string pick = items.GetRandom(out int index);
            Assert.Equal(items[index], pick);
            seen.Add(index);
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void GetRandom_PicksFromAPlainSequence()
    {
        EngineRandom.InitState(22);
        var picks = new HashSet<int>();
        for (int i = 0; i < 300; i++) picks.Add(Walk(3).GetRandom());
        Assert.Equal([0, 1, 2], picks.Order());
    }

    [Fact]
    public void GetRandom_OfAnEmptySequence_FailsWithAnIndexError()
    {
        // The array and the walked sequence must fail with the same exception type, so callers
        // need not know which kind they hold.
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().GetRandom());
        Assert.Throws<ArgumentOutOfRangeException>(() => Walk(0).GetRandom());
    }

    [Fact]
    public void GetRandomOrDefault_GivesDefault_OnlyWhenEmpty()
    {
        EngineRandom.InitState(23);
        Assert.Equal(0, Array.Empty<int>().GetRandomOrDefault());
        // Mapping to strings makes the default null; for plain ints it is 0, which a caller can't
        // tell from a drawn 0.
        Assert.Null(Walk(0).Select(i => i.ToString()).GetRandomOrDefault());
        Assert.Equal("only", new[] { "only" }.GetRandomOrDefault());
    }

    [Fact]
    public void GetRandomCount_YieldsEveryElementOnce_InRandomOrder()
    {
        EngineRandom.InitState(24);
        var source = new List<int> { 1, 2, 3, 4, 5 };
        var orders = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            // ToList fixes one draw. Reading the lazy result twice, for the sort and for the join,
            // would draw two different orders.
            var drawn = source.GetRandom(5).ToList();
            Assert.Equal(source, drawn.Order());
            orders.Add(string.Join(",", drawn));
        }
        // Five elements have 120 orders, so 20 equal draws in a row would mean there is no
        // shuffling.
        Assert.True(orders.Count > 1, "every draw came out in the same order");
        // Drawing must leave the caller's list as it was.
        Assert.Equal([1, 2, 3, 4, 5], source);
    }

    [Fact]
    public void GetRandomCount_TreatsDuplicatesAsSeparateElements()
    {
        EngineRandom.InitState(25);
        // Both 1s come out, so elements are drawn by position and not by value.
        Assert.Equal([1, 1, 2], new[] { 1, 2, 1 }.GetRandom(3).Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void GetRandomCount_OfNoneOrLess_YieldsNothing(int count)
    {
        Assert.Empty(new[] { 1, 2 }.GetRandom(count));
    }

    [Fact]
    public void GetRandomCount_IsLazy_AndFailsAtFirstEnumerationWhenTooFew()
    {
        int walks = 0;
        // Walk holds 5 elements and 6 are asked for, yet the call itself neither throws nor starts
        // the walk.
        var result = Walk(5, () => walks++).GetRandom(6);
        Assert.Equal(0, walks);

        // First wants a single element and still gets the error, so the shortage is found before
        // anything is yielded.
        Assert.Throws<InvalidOperationException>(() => result.First());
        Assert.Equal(1, walks);
    }

    [Fact]
    public void GetRandomCount_StartsOverOnEachEnumeration()
    {
        EngineRandom.InitState(26);
        int walks = 0;
        var result = Walk(4, () => walks++).GetRandom(4);

        Assert.Equal([0, 1, 2, 3], result.Order());
        Assert.Equal([0, 1, 2, 3], result.Order());
        Assert.Equal(2, walks);
    }

    /// <summary>
    /// Element i weighs factor^i, divided by the sum of the weights. For 0.5 the weights 1, 1/2 and
    /// 1/4 add up to 7/4, which gives 4/7, 2/7 and 1/7. A factor of 0 leaves only the first
    /// element.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 4 / 7.0, 2 / 7.0, 1 / 7.0 })]
    [InlineData(1f, new[] { 1 / 3.0, 1 / 3.0, 1 / 3.0 })]
    [InlineData(2f, new[] { 1 / 7.0, 2 / 7.0, 4 / 7.0 })]
    [InlineData(0f, new[] { 1.0, 0.0, 0.0 })]
    public void GetRandomWithReduceFactor_WeighsElementsGeometrically(float factor, double[] expected)
    {
        EngineRandom.InitState(27);
        int[] items = [0, 1, 2];
        var counts = new int[items.Length];
        // The items equal their own positions, so a pick can index its counter directly.
        for (int i = 0; i < DRAWS; i++) counts[items.GetRandomWithReduceFactor(factor)]++;

        for (int i = 0; i < items.Length; i++)
            Assert.True(Math.Abs(expected[i] - counts[i] / (double)DRAWS) < 0.02, $"element {i}: {counts[i]} of {DRAWS}");
    }

    [Fact]
    public void GetRandomWithReduceFactor_OfAnEmptySequence_FailsWithAnIndexError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Walk(0).GetRandomWithReduceFactor(0.5f));
    }

    /// <summary>
    /// These are the nearest invalid indexes on either side of the valid 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void GetAndRemove_OutOfRange_GivesDefault_AndLeavesTheList(int index)
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Null(list.GetAndRemove(index));
        Assert.Equal(["a", "b", "c"], list);
    }

    [Fact]
    public void GetAndRemove_TakesTheElementAtTheIndex()
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal("b", list.GetAndRemove(1));
        Assert.Equal(["a", "c"], list);
    }

    [Fact]
    public void GetAndRemove_ByItem_TakesOnlyTheFirstEqualElement()
    {
        var list = new List<string> { "x", "y", "x" };
        Assert.Equal("x", list.GetAndRemove("x"));
        Assert.Equal(["y", "x"], list);

        // A missing item gives null and leaves the list unchanged, as a bad index does.
        Assert.Null(list.GetAndRemove("z"));
        Assert.Equal(["y", "x"], list);
    }

    [Fact]
    public void DictionaryHelpers_ReadWithDefault_AndAddOrReplace()
    {
        var dict = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, dict.GetOrDefault("a"));
        Assert.Equal(0, dict.GetOrDefault("b"));

        dict.AddOrUpdate("a", 5);
        dict.AddOrUpdate("b", 7);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 5, ["b"] = 7 }, dict);
    }

    [Fact]
    public void ForEach_CallsTheActionInOrder_AndWalksEvenWithoutOne()
    {
        var calls = new List<int>();
        Walk(4).ForEach(calls.Add);
        Assert.Equal([0, 1, 2, 3], calls);

        int produced = 0;
        Walk(3, onElement: () => produced++).ForEach(null);
        Assert.Equal(3, produced);
    }

    [Fact]
    public void ForEach_ClosesTheWalk_WhenTheActionThrows()
    {
        bool closed = false;
        var source = Walk(3, onClose: () => closed = true);

        // The exception is raised in the action, outside Walk, so Walk's finally block runs only
        // if ForEach disposes the enumerator on its way out.
        Assert.Throws<InvalidOperationException>(() => source.ForEach(i =>
        {
            if (i == 1) throw new InvalidOperationException("boom");
        }));
        Assert.True(closed);
    }

    // A sequence that is not a list, so helpers must really walk it.
    private static IEnumerable<int> Walk(int count, Action? onStart = null, Action? onElement = null, Action? onClose = null)
    {
        // An iterator body starts at the first MoveNext, so this counts enumerations and not calls
        // to Walk.
        onStart?.Invoke();
        try
        {
            for (int i = 0; i < count; i++)
            {
                onElement?.Invoke();
                yield return i;
            }
        }
        finally
        {
            onClose?.Invoke();
        }
    }
}
