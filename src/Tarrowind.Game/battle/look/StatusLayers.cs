namespace Tarrowind.Game.Battle.Look;

/// <summary>Where a status kind plays on a fighter.</summary>
public enum StatusLayer
{
    /// <summary>Nothing is shown: immunity and heal, and any kind past the known ones.</summary>
    None,

    /// <summary>A mark above the head: stunned, cleanse, dizzy, blinded, blessed.</summary>
    Head,

    /// <summary>Particles scattered over the body: the afflictions of the flesh and mind.</summary>
    Body,

    /// <summary>Stone on and around the feet: petrified.</summary>
    Floor,
}

/// <summary>The layer of each status kind.</summary>
public static class StatusLayers
{
    /// <summary>Kinds beyond this are not status marks and show nothing.</summary>
    public const eEffect LastKind = eEffect.plague;

    public static StatusLayer LayerOf(eEffect kind) => kind switch
    {
        eEffect.stunned or eEffect.cleanse or eEffect.dizzy or eEffect.blinded or eEffect.blessed => StatusLayer.Head,
        eEffect.exhausted or eEffect.frozen or eEffect.burning or eEffect.poisoned or eEffect.shocked
            or eEffect.bleeding or eEffect.confused or eEffect.fascinated or eEffect.plague => StatusLayer.Body,
        eEffect.petrified => StatusLayer.Floor,
        _ => StatusLayer.None,
    };
}
