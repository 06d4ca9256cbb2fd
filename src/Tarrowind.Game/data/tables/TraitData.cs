namespace Tarrowind.Game.Data;

/// <summary>One row of the trait table: a trait's names, descriptions, gem price and gem-shop place.</summary>
public sealed class TraitData
{
    /// <summary>Id 0 stands for no trait.</summary>
    public int id;
    public string[]? name;
    public int grade;
    public string[]? desc;
    public string? effect;
    public int jewel;
    public string? image;

    /// <summary>Position in the gem shop's trait list and index of the owned flag in <see cref="DataMgr.traitBuy"/>.</summary>
    public int shopId;
}

/// <summary>The trait file's root object.</summary>
public sealed class TraitJson
{
    public List<TraitData> list = [];
}
