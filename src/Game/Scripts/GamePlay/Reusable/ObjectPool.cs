using RoomBattle.Engine.Content;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Tasks;

namespace Game.Reusable;

/// <summary>
/// Ready-made inactive copies of content assets, one list per pool index, built at creation as children of
/// this object. A copy is in use while it is active: callers activate what they get and deactivate it to give
/// it back. A copy the content system cannot make (it logs why) is simply not made: the build pools fewer
/// copies and a request that needed it returns none.
/// </summary>
public class ObjectPool : ScriptedComponent
{
    public List<ParticleObjectPoolItem> itemsToPool = [];
    public List<ParticleObjectPoolItem> placeableObjects = [];
    public List<ParticleObjectPoolItem> enemyObjects = [];
    public List<ParticleObjectPoolItem> particleObjects = [];
    public List<ParticleObjectPoolItem> floatingTxtObjects = [];
    public List<ParticleObjectPoolItem> weaponsObjects = [];
    public List<ParticleObjectPoolItem> dropObjects = [];
    public Dictionary<string, int> objectToIndex = [];
    public List<List<SceneObject>> pooledObjectsList = [];
    public List<SceneObject> pooledObjects = [];

    private List<int> positions = [];

    /// <summary>An inactive copy of pool <paramref name="index"/>, a new one when none is free and the pool may grow, else none.</summary>
    public SceneObject? GetPooledObject(int index)
    {
        if (FindFree(index) is { } free) return free;
        var item = itemsToPool[index];
        if (!item.shouldExpand) return null;
        var copy = MakeCopy(item);
        if (copy is not null) pooledObjectsList[index].Add(copy);
        return copy;
    }

    /// <summary>As <see cref="GetPooledObject(int)"/>, but growth awaits the instantiation instead of waiting in place.</summary>
    public async FrameTask<SceneObject?> GetPooledObjectAsync(int index)
    {
        if (FindFree(index) is { } free) return free;
        var item = itemsToPool[index];
        if (!item.shouldExpand) return null;
        var handle = item.objectToPool.InstantiateAsync(Transform);
        await handle.WhenDone();
        var copy = TakeCopy(handle);
        if (copy is not null) pooledObjectsList[index].Add(copy);
        return copy;
    }

    public async FrameTask<SceneObject?> GetPooledObjectAsync(AssetReference go)
    {
        try
        {
            return await GetPooledObjectAsync(objectToIndex[go.AssetGuid]);
        }
        catch (Exception)
        {
            World.Log.Error("Exeption= " + go?.AssetGuid, this);
            throw;
        }
    }

    public List<SceneObject> GetPooledObjects(AssetReference go)
    {
        try
        {
            return GetAllPooledObjects(objectToIndex[go.AssetGuid]);
        }
        catch (Exception)
        {
            World.Log.Error(go?.AssetGuid ?? "", this);
            throw;
        }
    }

    /// <summary>The live list of pool <paramref name="index"/>, not a copy.</summary>
    public List<SceneObject> GetAllPooledObjects(int index) => pooledObjectsList[index];

    /// <summary>Pools a further asset at once (at least two copies) and returns its pool index.</summary>
    public int AddObject(AssetReference GO, int amt, bool exp)
    {
        var item = new ParticleObjectPoolItem(GO, amt, exp);
        var index = itemsToPool.Count;
        itemsToPool.Add(item);
        ObjectPoolItemToPooledObject(index);
        return index;
    }

    protected override void OnCreate()
    {
        objectToIndex = [];
        pooledObjectsList = [];
        pooledObjects = [];
        positions = [];
        for (var i = 0; i < itemsToPool.Count; i++) ObjectPoolItemToPooledObject(i);
    }

    private void ObjectPoolItemToPooledObject(int index)
    {
        var item = itemsToPool[index];
        objectToIndex[item.objectToPool.AssetGuid] = index;
        pooledObjects = [];
        for (var i = 0; i < item.amountToPool; i++)
        {
            if (MakeCopy(item) is { } copy) pooledObjects.Add(copy);
        }
        pooledObjectsList.Add(pooledObjects);
        positions.Add(0);
    }

    // Looks at the slots after the one handed out last, wrapping around; that slot itself is skipped.
    private SceneObject? FindFree(int index)
    {
        var list = pooledObjectsList[index];
        var count = list.Count;
        var last = positions[index];
        for (var k = last + 1; k < last + count; k++)
        {
            var slot = k % count;
            if (list[slot].ActiveSelf) continue;
            positions[index] = slot;
            return list[slot];
        }
        return null;
    }

    private SceneObject? MakeCopy(ParticleObjectPoolItem item)
    {
        var handle = item.objectToPool.InstantiateAsync(Transform);
        handle.WaitForCompletion();
        return TakeCopy(handle);
    }

    private SceneObject? TakeCopy(ContentHandle<SceneObject> handle)
    {
        var copy = handle.Status == ContentStatus.Succeeded ? handle.Result : null;
        handle.Release();
        if (copy is null) return null;
        copy.SetActive(false);
        copy.Transform.SetParent(Transform);
        return copy;
    }

    private void SetupData()
    {
        itemsToPool.AddRange(placeableObjects);
        itemsToPool.AddRange(enemyObjects);
        itemsToPool.AddRange(particleObjects);
        itemsToPool.AddRange(floatingTxtObjects);
        itemsToPool.AddRange(weaponsObjects);
        itemsToPool.AddRange(dropObjects);
    }

    private void SetActiveFalseAll()
    {
        foreach (var list in pooledObjectsList)
        {
            foreach (var copy in list) copy.SetActive(false);
        }
    }

    private void FillItemTOIndex() => SetActiveFalseAll();
}
