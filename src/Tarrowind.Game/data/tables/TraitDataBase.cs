using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Data;

/// <summary>The trait table, parsed once from its file. Lookups hand out the shared rows, which nobody changes.</summary>
public sealed class TraitDataBase
{
    private readonly TraitJson traitDataBase;
    private readonly IRandomSource random;

    /// <summary>Terms last parsed by <see cref="GetRequireData"/>; nothing reads them.</summary>
    public FormatData[] fileFormatter = [];

    public TraitDataBase(string traitJson, IRandomSource random)
    {
        traitDataBase = TableJson.Parse<TraitJson>(traitJson, "trait");
        this.random = random;
    }

    public TraitData? GetTraitData(int id) => traitDataBase.list.Find(t => t.id == id);

    /// <exception cref="ArgumentOutOfRangeException">The position is outside the table.</exception>
    public TraitData GetTraitDataByIndex(int position) => traitDataBase.list[position];

    public TraitData? GetTraitDataByShopIndex(int shopId) => traitDataBase.list.Find(t => t.shopId == shopId);

    /// <summary>A uniformly drawn gem-shop position among the traits the player owns.</summary>
    public int GetTraitDatatIDBuy(List<bool> traitBuy)
    {
        var owned = new List<int>();
        for (var i = 0; i < traitBuy.Count; i++)
        {
            if (traitBuy[i])
                owned.Add(i);
        }
        return owned[random.Range(0, owned.Count)];
    }

    public void GetRequireData(string text) => fileFormatter = [.. FormatData.ParseList(text)];

    public TraitData GetTraitDataByRandom() => traitDataBase.list[GetTraitDataIDByRandom()];

    public int GetTraitDataIDByRandom() => random.Range(0, traitDataBase.list.Count);

    public int GetTraitCount() => traitDataBase.list.Count;
}
