namespace Tarrowind.Game.Adventurer;

/// <summary>Where an item shown in the detail window is, which decides what the window offers.</summary>
public enum ItemDetailContext
{
    /// <summary>Carried in a backpack slot: equip (with the slot choice), use, discard.</summary>
    Backpack,

    /// <summary>Worn in an equipment slot: take off.</summary>
    Worn,

    /// <summary>Offered in a shop slot: buy.</summary>
    ShopBuy,

    /// <summary>Carried or worn while the shop is open: sell, and equip, take off or use as it fits.</summary>
    ShopSell,

    /// <summary>Waiting in the overflow queue, as the overflow window describes it.</summary>
    Overflow,
}

/// <summary>How an item's numbers are figured: by its damage formula, its health formula, or neither.</summary>
public enum ItemFormula
{
    Neither,
    Health,
    Damage,
}
