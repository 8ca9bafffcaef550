using RoomBattle.Engine.Content;

namespace Game.Reusable;

/// <summary>One pooled content asset: how many copies the pool builds and whether a request may add more.</summary>
[Serializable]
public class ParticleObjectPoolItem
{
    private const int k_MinimumAmount = 2;

    public AssetReference objectToPool = null!;
    public int amountToPool;
    public bool shouldExpand = true;

    /// <summary>For items configured in a scene: their amount is taken as set, 0 and 1 included.</summary>
    public ParticleObjectPoolItem()
    {
    }

    public ParticleObjectPoolItem(AssetReference obj, int amt, bool exp)
    {
        objectToPool = obj;
        amountToPool = amt >= 3 ? amt : k_MinimumAmount;
        shouldExpand = exp;
    }
}
