/*
 * Pins the slot order, growth and indexing of ObjectPool against the small store of PoolContent.
 * xUnit constructs the class anew for each test, so each gets its own store and world, which
 * Dispose gives back. Pool adds the component with its items, Take requests a copy and marks it
 * used, and Settle steps the world until an awaited request ends. Being active is what makes a
 * copy count as in use, so the tests occupy and free slots with SetActive.
 */
using Game.Reusable;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Game.Tests.GamePlay.Reusable;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly PoolContent _content = new();

    private World World => _content.World;

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The items are set in the configure callback because the pool is already built when
    /// AddComponent returns; tests read its lists without a step.
    /// </summary>
    private ObjectPool Pool(params ParticleObjectPoolItem[] items) =>
        World.CreateObject("pool").AddComponent<ObjectPool>(p => p.itemsToPool = [.. items]);

    private static ParticleObjectPoolItem Configured(AssetReference asset, int amount, bool expand = true) =>
        new() { objectToPool = asset, amountToPool = amount, shouldExpand = expand };

    /// <summary>Requests a copy and puts it in use; its slot in the pool's list, or -1 for none.</summary>
    private static int Take(ObjectPool pool, int index = 0)
    {
        var copy = pool.GetPooledObject(index);
        // An inactive copy still counts as free, so without this a later request could be given
        // the same one.
        copy?.SetActive(true);
        return copy is null ? -1 : pool.GetAllPooledObjects(index).IndexOf(copy);
    }

    private T Settle<T>(FrameTask<T> task)
    {
        // The limit of 60 steps keeps a task that never completes from hanging the run; a task
        // already completed costs no step.
        for (var i = 0; i < 60 && !task.IsCompleted; i++) World.Step();
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void The_build_makes_inactive_children_keeping_the_templates_placement_and_keys_each_asset_by_its_pool()
    {
        var pool = Pool(Configured(PoolContent.Spark, 3), Configured(PoolContent.Coin, 2));

        Assert.Equal(2, pool.pooledObjectsList.Count);
        Assert.Equal([3, 2], pool.pooledObjectsList.Select(l => l.Count));
        Assert.All(pool.pooledObjectsList.SelectMany(l => l), copy =>
        {
            Assert.False(copy.ActiveSelf);
            Assert.Same(pool.Transform, copy.Transform.Parent);
        });
        Assert.Equal(PoolContent.SparkPlacement, pool.GetAllPooledObjects(0)[0].Transform.LocalPosition);
        Assert.Equal(0, pool.objectToIndex[PoolContent.Spark.AssetGuid]);
        Assert.Equal(1, pool.objectToIndex[PoolContent.Coin.AssetGuid]);
        // After the build, pooledObjects refers to the list of the last pool made, here the one
        // for Coin.
        Assert.Same(pool.GetAllPooledObjects(1), pool.pooledObjects);
        // Any content handle opened to make the copies must have been released by the end of the
        // build.
        Assert.Equal(0, World.Content.OpenHandles);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, -1)]
    public void Three_copies_go_out_from_slot_one_then_two_then_zero_and_the_fourth_request_grows_or_gets_none(bool expand, int fourth)
    {
        var pool = Pool(Configured(PoolContent.Spark, 3, expand));

        // The search begins after the slot handed out last, which starts as 0, giving 1, 2 and
        // then 0 by wrapping round. With all three active, the fourth request appends slot 3 or
        // returns null, which Take reports as -1.
        Assert.Equal([1, 2, 0, fourth], [Take(pool), Take(pool), Take(pool), Take(pool)]);
        Assert.Equal(expand ? 4 : 3, pool.GetAllPooledObjects(0).Count);
    }

    [Fact]
    public void The_slot_handed_out_last_is_not_looked_at_even_when_it_is_free_again()
    {
        var pool = Pool(Configured(PoolContent.Spark, 2));
        var copies = pool.GetAllPooledObjects(0);

        Assert.Equal(1, Take(pool));
        Assert.Equal(0, Take(pool));
        // Slot 0 is free again but was handed out last, and slot 1 is in use, so the next request
        // grows the pool to slot 2.
        copies[0].SetActive(false);

        Assert.Equal(2, Take(pool));
        Assert.Equal(3, copies.Count);
        Assert.False(copies[0].ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void Pools_of_fewer_than_two_copies_never_hand_out_a_built_copy(int amount, bool expand)
    {
        var pool = Pool(Configured(PoolContent.Spark, amount, expand));
        // A snapshot, since growth appends to the pool's own list and would make new copies look
        // like built ones.
        var built = pool.GetAllPooledObjects(0).ToList();

        var handedOut = new List<SceneObject?>();
        for (var i = 0; i < 2; i++)
        {
            handedOut.Add(pool.GetPooledObject(0));
            handedOut[^1]?.SetActive(true);
        }

        Assert.All(handedOut, copy =>
        {
            if (expand) Assert.DoesNotContain(copy, built);
            else Assert.Null(copy);
        });
        // A single built copy sits in slot 0, which the first search skips, so both requests grow
        // the pool when allowed: 1 + 2 = 3 copies, or 0 + 2 = 2 from an empty one.
        Assert.Equal(amount + (expand ? 2 : 0), pool.GetAllPooledObjects(0).Count);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void AddObject_pools_at_least_two_copies_under_the_next_index(int amount, int copies)
    {
        var pool = Pool(Configured(PoolContent.Spark, 1));

        var index = pool.AddObject(PoolContent.Coin, amount, exp: false);

        Assert.Equal(1, index);
        // Amounts below 2 are raised to 2, which leaves a slot to hand out besides the skipped
        // one; 3 and 5 stay as given.
        Assert.Equal(copies, pool.GetAllPooledObjects(index).Count);
        Assert.False(pool.itemsToPool[index].shouldExpand);
        Assert.Equal(index, pool.objectToIndex[PoolContent.Coin.AssetGuid]);
    }

    [Fact]
    public void Pooling_an_asset_again_makes_a_second_pool_that_requests_by_asset_use()
    {
        var pool = Pool(Configured(PoolContent.Spark, 3));

        // The new pool takes over the asset's entry in the index map. The first pool keeps its
        // three copies and can still be reached by index 0.
        var index = pool.AddObject(PoolContent.Spark, 2, exp: true);

        var second = pool.GetAllPooledObjects(index);
        Assert.Same(second, pool.GetPooledObjects(PoolContent.Spark));
        Assert.Same(second[1], Settle(pool.GetPooledObjectAsync(PoolContent.Spark)));
        Assert.Equal(3, pool.GetAllPooledObjects(0).Count);
    }

    [Fact]
    public void An_awaited_request_grows_by_awaiting_the_instantiation()
    {
        var pool = Pool(Configured(PoolContent.Spark, 2));
        // The two requests use up slots 1 and 0, so the third has to grow the pool.
        Settle(pool.GetPooledObjectAsync(0))!.SetActive(true);
        Settle(pool.GetPooledObjectAsync(0))!.SetActive(true);

        var grown = Settle(pool.GetPooledObjectAsync(0));

        Assert.NotNull(grown);
        Assert.False(grown.ActiveSelf);
        Assert.Same(pool.Transform, grown.Transform.Parent);
        Assert.Same(grown, pool.GetAllPooledObjects(0)[2]);
    }

    [Fact]
    public void Requests_for_an_asset_that_is_not_pooled_log_it_and_fail()
    {
        var pool = Pool(Configured(PoolContent.Spark, 2));

        var request = pool.GetPooledObjectAsync(PoolContent.Coin);
        // The failed lookup is stored in the task instead of being thrown by the call, and it is
        // there without a step.
        Assert.True(request.IsFaulted);
        Assert.Throws<KeyNotFoundException>(() => request.GetAwaiter().GetResult());
        Assert.Throws<KeyNotFoundException>(() => pool.GetPooledObjects(PoolContent.Coin));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.GetPooledObject(1));

        var errors = World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        // The awaited lookup logs the key behind a prefix and the direct one logs the bare key.
        // The index out of range adds no error line, so exactly two are expected.
        Assert.Equal(["Exeption= " + PoolContent.Coin.AssetGuid, PoolContent.Coin.AssetGuid], errors);
    }

    [Fact]
    public void An_asset_the_content_system_cannot_make_pools_no_copies_and_requests_get_none()
    {
        var pool = Pool(Configured(PoolContent.Missing, 2), Configured(PoolContent.Coin, 2));

        // The failed pool still occupies index 0 with an empty list, so Coin keeps index 1.
        Assert.Empty(pool.GetAllPooledObjects(0));
        Assert.Equal(2, pool.GetAllPooledObjects(1).Count);
        // Expansion is allowed here by default, yet the request still comes back as null.
        Assert.Null(pool.GetPooledObject(0));
        Assert.Contains(World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Unregistered"));
        Assert.Equal(0, World.Content.OpenHandles);
    }
}
